/*
 * Checks how contexts are registered by id, made, disposed and revived, and how a login survives a
 * restart of the engine. The registry is static and keeps a disposed context: GetInstance with
 * initialize false returns it as it is, and a plain GetInstance gives it new parts. The tests
 * therefore take ids from their own TestPlatform and look at the disposed state before they ask
 * for the context again.
 */
using Quenza.Corvel.Api;
using Quenza.Corvel.Testing;
using Quenza.Engine;
using Quenza.Testing;

namespace Quenza.Corvel.Tests;

public class ContextTests
{
    [Fact]
    public void A_context_is_made_once_has_no_connection_while_disposed_and_gets_new_parts_when_revived()
    {
        using var platform = new TestPlatform();
        var id = platform.ContextId;
        // With initialize false the registry is looked up and nothing is made.
        Assert.Null(CorvelContext.GetInstance(id, initialize: false));
        var context = CorvelContext.GetInitialized<CorvelContext>(id);
        var (communicator, disposals) = (context.Communicator!, 0);
        communicator.PreDestroy += () => disposals++;
        Assert.Same(communicator, CorvelContext.GetInstance(id)?.Communicator);

        context.Dispose();
        // The second call must not raise PreDestroy again.
        context.Dispose();

        Assert.Equal(1, disposals);
        Assert.True(CorvelContext.GetInstance(id, initialize: false)?.IsDisposed);
        Assert.Null(context.Communicator);
        Assert.Null(context.LogReporter);
        // Revives the context, so the checks of its disposed state have to come before. The object
        // stays the same and its communicator is new.
        Assert.Same(context, CorvelContext.GetInstance(id));
        Assert.NotSame(communicator, context.Communicator);
    }

    [Fact]
    public void An_api_context_has_no_service_or_tables_while_disposed_and_no_service_of_an_abstract_type()
    {
        using var platform = new TestPlatform();
        var context = CorvelContext.GetInitialized<CorvelApiContext>(platform.ContextId);
        var service = context.Api;
        Assert.NotNull(service);
        Assert.NotNull(context.Tables);

        context.Dispose();

        Assert.Null(context.Api);
        Assert.Null(context.Tables);
        Assert.NotSame(service, CorvelApiContext.GetInstance(platform.ContextId)?.Api);
        context.Dispose();

        // The suffix gives a second context beside the first. An abstract service type cannot be
        // instantiated, so Api stays null while the tables are made.
        var bare = CorvelContext.GetInitialized<AbstractServiceContext>(platform.ContextId + "bare");
        Assert.Null(bare.Api);
        Assert.NotNull(bare.Tables);
        bare.Dispose();
    }

    [Fact]
    public void The_registry_refuses_a_type_that_it_cannot_make_or_that_does_not_fit()
    {
        using var platform = new TestPlatform();

        // The failed creation must leave the id free, since the next line makes a plain context
        // under it; that one then does not fit the type asked for.
        Assert.Throws<MissingMethodException>(() => CorvelContext.GetInstance<NeedyContext>(platform.ContextId));
        CorvelContext.GetInstance(platform.ContextId);
        Assert.Throws<InvalidCastException>(() => CorvelContext.GetInstance<NeedyContext>(platform.ContextId));
    }

    [Fact]
    public void On_the_engine_the_password_survives_a_quit_without_showing_in_a_file_or_the_log()
    {
        using var peer = new ScriptedPeer();
        // The peer scripts the registration alone. The later "user.login" stays unanswered, which
        // keeps it the current request for the wait further down.
        peer.On("auth.registerAndLogin", request =>
            request.Reply(new CorvelObject { ["id"] = 9, ["uid"] = "login-9", ["password"] = "secret-password" }));
        using var engine = TestEngine.Start();
        Start(engine, peer.Url);
        // Restarting before the credentials are stored would lose them.
        engine.WaitUntil(() => Preferences.HasKey("com.quenza.corvel.AuthKey"));

        engine.Restart();
        // Waits for the first run's connection to close before the second run starts.
        Assert.True(SpinWait.SpinUntil(() => peer.OpenConnections == 0, 30_000));
        Start(engine, peer.Url);
        engine.WaitUntil(() => CorvelContext.GetInstance()?.Communicator?.CurrentRequestElapsed is not null);

        var prefs = File.ReadAllText(Path.Combine(engine.DataFolder, "prefs.json"));
        Assert.Equal("secret-password", peer.Next("user.login").Data["auth"]);
        Assert.Contains("login-9", prefs);
        // Both the password and the client key begin with "secret-", so one search covers the two.
        Assert.DoesNotContain(engine.LogLines.Append(prefs), text => text.Contains("secret-"));
    }

    private static void Start(TestEngine engine, string url) => engine.Run(() =>
    {
        // The configuration has to be in place before Start, which connects with it. After a
        // restart the same steps set up the new run.
        var context = CorvelContext.GetInitialized<CorvelContext>();
        context.Config.Initialize(new CorvelObject { ["client_key"] = "secret-key", ["service_websocket"] = url });
        context.Auth.UseDefaultBindings = false;
        context.Communicator!.Start();
    });

    private sealed class AbstractServiceContext : CorvelApiContext<AbstractCorvelApiService, CorvelTables>;

    /// <summary>
    /// The constructor's parameter leaves the type without a parameterless one, so the registry
    /// cannot make it.
    /// </summary>
    private sealed class NeedyContext(int need) : CorvelContext
    {
        public int Need => need;
    }
}
