namespace SecondLook.Painter;

/// <summary>A kind of place. Each throw of the dice gives it another layout, palette and cast.</summary>
internal abstract class Theme
{
    /// <param name="visit">How many times the theme has come up before.</param>
    public Scene Compose(Dice dice, int visit)
    {
        var scene = new Scene(dice, visit);
        Compose(scene, dice);
        return scene;
    }

    protected abstract void Compose(Scene scene, Dice dice);
}
