namespace SecondLook.Painter;

internal sealed class Farm : Theme
{
    protected override void Compose(Scene scene, Dice dice)
    {
        Colour sky = 0x62B8F5, grass = 0x84C95A;
        scene.Back.Band(0, 240, sky.Down(sky.Light(0.7f)));
        scene.Back.Shape(Figure.Ridge(dice, 170, 20), grass.Lit);
        scene.Grass = grass.Dark(0.2f);
        scene.Recede(170, 0.5f);
        scene.Scatter("deciduous-tree evergreen-tree", 6, Figure.Band(195, 220), 130);
        scene.Scatter("tractor:1.2 cow horse pig:0.8 ewe:0.8 goat:0.8", 12, Figure.Band(230, 490), 90);
        scene.Scatter("rooster duck rabbit dog cat tulip sunflower mushroom:0.7", 36, Figure.Band(230, 495), 46);
        scene.Scatter("dove butterfly:0.7 honeybee:0.6 cloud:1.8", 9, Figure.Band(20, 130), 42, Pose.Flying);
    }
}
