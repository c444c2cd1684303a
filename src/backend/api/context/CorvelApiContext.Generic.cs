using Quenza.Corvel.Api;

namespace Quenza.Corvel;

/// <summary>A context with a typed API on top, which is made anew whenever the context is revived.</summary>
/// <typeparam name="TApi">Constructed from the communicator and a request factory, unless it is abstract.</typeparam>
public class CorvelApiContext<TApi> : CorvelContext
    where TApi : AbstractCorvelApiService
{
    private TApi? api;

    protected CorvelApiContext()
    {
    }

    /// <summary>Not there while the context is disposed.</summary>
    public TApi Api => Present(api);

    public override void Initialize(string id)
    {
        base.Initialize(id);
        api ??= CreateApi();
    }

    public override void Dispose()
    {
        if (IsDisposed) return;

        api?.Dispose();
        api = null;
        base.Dispose();
    }

    private TApi? CreateApi()
    {
        if (typeof(TApi).IsAbstract) return null;

        AbstractCorvelApiService.RequestFactoryMethod requestFactory = CreateRequest;
        return (TApi?)Activator.CreateInstance(typeof(TApi), Communicator, requestFactory);
    }
}
