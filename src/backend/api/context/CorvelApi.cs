using Quenza.Corvel.Api;

namespace Quenza.Corvel;

/// <summary>The default context's modules. Keep none of them: a revived context has new ones.</summary>
public static class CorvelApi
{
    public static CorvelApiContext Context => CorvelApiContext.Default;

    public static CorvelApiService Service => Context.Api;

    public static CorvelApiModuleUserAttr UserAttr => Service.UserAttr;
}
