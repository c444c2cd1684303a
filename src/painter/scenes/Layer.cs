using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>Strokes and things at one depth of a scene. What is added later covers what was added before.</summary>
internal sealed class Layer : Pen
{
    private readonly List<Element> elements = [];
    private readonly SKPictureRecorder recorder;

    public Layer(Scene scene, float depth) : this(scene, depth, new SKPictureRecorder())
    {
    }

    private Layer(Scene scene, float depth, SKPictureRecorder recorder) : base(Record(recorder), scene.Dice)
    {
        this.recorder = recorder;
        Scene = scene;
        Depth = depth;
    }

    public Scene Scene { get; }

    public float Depth { get; }

    /// <summary>Puts one of the cast with the middle of its base at a point.</summary>
    public Thing Put(Cast cast, float x, float y, float size, Pose pose = Pose.Shelved, float turn = 0) =>
        Add(Scene.Audition(cast, size, pose) with { X = x, Y = y, Turn = turn });

    /// <summary>Hangs one of the cast from a point, on a string of the given length.</summary>
    public void Hang(Cast cast, float x, float y, float size, float drop = 8)
    {
        var thing = Scene.Audition(cast, size, Pose.Hanging);
        Line(0x6B5B53, 1.4f, x, y, x, y + drop + 4);
        Dot(x, y, 2.2f, 0x6B5B53);
        Add(thing with { X = x, Y = y + drop + thing.Height });
    }

    /// <summary>Lines things up along a shelf, as many as fit, none much taller than <paramref name="size"/>.</summary>
    public void Row(Cast cast, float left, float right, float y, float size, float gap = 8, Pose pose = Pose.Shelved)
    {
        var things = new List<Thing>();
        var room = right - left;
        while (true)
        {
            var thing = Scene.Audition(cast, size, pose);
            thing = thing with { Scale = thing.Scale * Math.Min(1, size * 1.2f / thing.Height) };
            if (thing.Width + gap > room) break;
            room -= thing.Width + gap;
            things.Add(thing);
        }

        var x = left;
        foreach (var thing in things)
        {
            var share = thing.Width + gap + room / things.Count;
            Add(thing with { X = x + share / 2 + Dice.Around(0, (share - thing.Width) / 4), Y = y });
            x += share;
        }
    }

    /// <summary>Adds a piece of backdrop, drawn within the given box, that may become a difference.</summary>
    public void Detail(float x, float y, float width, float height, Colour colour, DetailDrawing drawing) =>
        Append(new Detail(SKRect.Create(x, y, width, height), colour, Dice.Chance(0.3f), Dice.Next(1000), drawing));

    public Thing Add(Thing thing)
    {
        Append(thing);
        Scene.Occupy(thing.Box);
        return thing;
    }

    public IReadOnlyList<Element> Finish()
    {
        KeepStrokes();
        return elements;
    }

    public override void Dispose()
    {
        foreach (var strokes in elements.OfType<Strokes>())
            strokes.Picture.Dispose();
        recorder.Dispose();
        base.Dispose();
    }

    // The spatial index lets the redrawing of a small area skip nearly all strokes.
    private static SKCanvas Record(SKPictureRecorder recorder) => recorder.BeginRecording(Scene.Frame, useRTree: true);

    private void Append(Element element)
    {
        KeepStrokes();
        elements.Add(element);
        Canvas = Record(recorder);
    }

    private void KeepStrokes() => elements.Add(new Strokes(recorder.EndRecording()));
}
