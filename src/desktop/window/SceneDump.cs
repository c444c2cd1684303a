using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quenza.Engine;

namespace SecondLook.Desktop;

/// <summary>Keeps a file that says what is on the screen and where, for automated UI tests.</summary>
internal sealed class SceneDump
{
    private const double SecondsBetweenWrites = 0.03;

    private static readonly JsonWriterOptions Layout = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string path;
    private long describedVersion = -1;
    private double nextWrite;
    private byte[] written = [];

    /// <exception cref="StartException">The file cannot be written.</exception>
    public SceneDump(string path)
    {
        try
        {
            this.path = Path.GetFullPath(path);

            // At once, so that no script acts on what an earlier run left there.
            Write();
        }
        catch (Exception failure) when (failure is IOException or ArgumentException)
        {
            throw new StartException($"The scene dump cannot be written: {failure.Message}");
        }
    }

    public void Update()
    {
        if (describedVersion == Scenes.Version || GameTime.RealNow < nextWrite) return;
        (describedVersion, nextWrite) = (Scenes.Version, GameTime.RealNow + SecondsBetweenWrites);
        try
        {
            Write();
        }
        catch (IOException)
        {
            // A reader may be holding the file, as on Windows. The next frame tries again.
            describedVersion = -1;
        }
    }

    private static void Write(Utf8JsonWriter json, ObjectDescription shown)
    {
        json.WriteStartObject();
        json.WriteString("name", shown.Name);
        json.WriteNumber("x", (int)MathF.Round(shown.X));
        json.WriteNumber("y", (int)MathF.Round(shown.Y));
        json.WriteNumber("width", (int)MathF.Round(shown.Width));
        json.WriteNumber("height", (int)MathF.Round(shown.Height));
        json.WriteString("text", shown.Text ?? "");
        json.WriteBoolean("clickable", shown.Clickable);
        json.WriteEndObject();
    }

    private void Write()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, Layout))
        {
            json.WriteStartObject();
            json.WriteStartArray("objects");
            foreach (var shown in SceneInspector.Describe()) Write(json, shown);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        if (buffer.WrittenSpan.SequenceEqual(written)) return;
        var content = buffer.WrittenSpan.ToArray();
        SafeFile.WriteAllBytes(path, content);
        written = content;
    }
}
