namespace SecondLook.Painter;

/// <summary>A kind of place. Each throw of the dice gives it another layout, palette and cast.</summary>
internal abstract class Theme
{
    public Scene Compose(Dice dice)
    {
        var scene = new Scene(dice);
        Compose(scene, dice);
        return scene;
    }

    protected abstract void Compose(Scene scene, Dice dice);
}
