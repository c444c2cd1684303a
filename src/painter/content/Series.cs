namespace SecondLook.Painter;

/// <summary>The three independent runs of pictures, each numbered from 1.</summary>
public enum Series
{
    Levels,
    Daily,
    Gallery,
}
