using Quenza.Engine;

namespace SecondLook;

/// <summary>A gallery picture that has loaded, with its number and the number of its album.</summary>
public sealed record PictureData(int pictureInd, int mapInd, Texture picture);
