namespace SecondLook.Painter;

/// <summary>A file under the name that the game asks a content server for.</summary>
public sealed record ContentFile(string Name, byte[] Bytes);
