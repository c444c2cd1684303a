using Quenza.Engine;

namespace Quenza.Social;

/// <summary>A host for the routines that load a picture, to be thrown away with them.</summary>
public sealed class SimpleImageLoaderComponent : Component, IDisposable
{
    public void Dispose() => Destroy();
}
