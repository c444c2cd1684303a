/*
 * Checks that a SceneSingleton is created on first use, again after its owner is destroyed, and
 * that a second copy steps aside.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class SceneSingletonTests
{
    [Fact]
    public void OneIsMadeOnDemandAndAgainAfterItsEnd() => TestEngine.Test(_ =>
    {
        var made = Manager.Instance;
        Assert.Same(made, Manager.Instance);
        // InitSingleton runs twice for an instance made on demand, so an override has to bear
        // being called again.
        Assert.Equal((nameof(Manager), 2), (Assert.Single(Scenes.Roots).Name, made.Inits));

        made.Owner.Destroy();
        Assert.NotSame(made, Manager.Instance);
    });

    [Fact]
    public void ASecondOneDisablesItselfAndTakesNothingWithIt() => TestEngine.Test(engine =>
    {
        var (first, second) = (new Manager(), new Manager());
        Scenes.Add(new SceneObject { Components = [first] });
        Scenes.Add(new SceneObject { Components = [second] });
        Assert.Equal((true, false), (first.Enabled, second.Enabled));
        Assert.Contains("more than one", Assert.Single(engine.LogLines));

        // Destroying the disabled copy must not clear the reference to the first one.
        second.Owner.Destroy();
        Assert.Same(first, Manager.Instance);
    });

    private sealed class Manager : SceneSingleton<Manager>
    {
        public int Inits { get; private set; }

        protected override void InitSingleton() => Inits++;
    }
}
