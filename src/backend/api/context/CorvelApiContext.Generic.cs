using Microsoft.Extensions.Logging;
using Quenza.Corvel.Api;

namespace Quenza.Corvel;

/// <summary>A context with a typed API and tables on top, made anew whenever the context is revived.</summary>
/// <typeparam name="TApi">Constructed from the communicator and a request factory, unless it is abstract.</typeparam>
/// <typeparam name="TTables">Registers the tables in its constructor.</typeparam>
public class CorvelApiContext<TApi, TTables> : CorvelContext
    where TApi : AbstractCorvelApiService
    where TTables : CorvelApiTables, new()
{
    private TApi? api;
    private TTables? tables;

    protected CorvelApiContext()
    {
    }

    /// <summary>Null while the context is disposed, and when the service type is abstract.</summary>
    public TApi? Api => api;

    /// <summary>Loaded when a connection opens. Null while the context is disposed.</summary>
    public TTables? Tables => tables;

    /// <summary>Null unless the logic table is registered.</summary>
    public LogicManager? LogicManager { get; private set; }

    /// <summary>Null unless the badges table is registered.</summary>
    public BadgesManager? BadgesManager { get; private set; }

    /// <summary>Null unless the calendar table is registered.</summary>
    public CalendarManager? CalendarManager { get; private set; }

    /// <summary>The calendar's days begin by it. A derived context sets it in its constructor.</summary>
    protected TimeZoneInfo ServerTimeZone { get; init; } = TimeZoneInfo.Utc;

    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (tables is not null || Communicator is not { } communicator) return;

        communicator.ConnectionSucceeded += OnCommunicatorConnected;
        api = CreateApi(communicator);
        tables = CreateTables();
        if (tables.GetTable<CorvelTableLogicItem>() is { } logic)
            LogicManager = new LogicManager(communicator, CreateRequest, logic);
        if (tables.GetTable<CorvelTableBadgesItem>() is { } badges)
            BadgesManager = new BadgesManager(communicator, CreateRequest, badges);
        if (tables.GetTable<CorvelTableCalendarItem>() is { } calendar)
            CalendarManager = new CalendarManager(calendar, ServerTimeZone);
    }

    public override void Dispose()
    {
        if (IsDisposed) return;

        // The badges manager goes with the communicator.
        LogicManager?.Dispose();
        CalendarManager?.Dispose();
        api?.Dispose();
        (api, tables) = (null, null);
        if (Communicator is { } communicator) communicator.ConnectionSucceeded -= OnCommunicatorConnected;
        base.Dispose();
    }

    private static TTables CreateTables() => new();

    private TApi? CreateApi(CorvelCommunicator communicator)
    {
        if (typeof(TApi).IsAbstract) return null;

        AbstractCorvelApiService.RequestFactoryMethod requestFactory = CreateRequest;
        return (TApi?)Activator.CreateInstance(typeof(TApi), communicator, requestFactory);
    }

    private async void OnCommunicatorConnected()
    {
        try
        {
            if (tables is { Loaded: false }) await tables.Load();
        }
        catch (Exception failure)
        {
            CorvelServices.LogService.GetLogger(nameof(TablesLoader)).LogError("Loading failed: {0}", failure);
        }
    }
}
