using Quenza.Engine;

namespace SecondLook;

/// <summary>A gallery picture's number, the number of its album and, once it is delivered, its texture.</summary>
public sealed record PictureData(int pictureInd, int mapInd, Texture? picture = null);
