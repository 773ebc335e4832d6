/*
 * Checks which Keeper counts as the single instance through scene loads, destruction, quitting and
 * a change of host. The static members of Keeper are the shared state here, and reading Instance
 * can itself change it by adopting or creating an object. Tests therefore read HasInstance or
 * IsDestroyed before Instance where they want to see the state as it was left.
 */
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void FirstInstance_RegistersAndSurvivesLoads_ADuplicateStaysInItsSceneAndDiesWithIt()
    {
        using var host = TestHost.Create();
        host.Scenes.Register("Menu", _ => new GameObject("MenuKeeper").AddComponent<Keeper>());
        host.Scenes.Register("Play", _ => new GameObject("PlayKeeper").AddComponent<Keeper>());
        host.Scenes.LoadNow("Menu");
        var first = GameObject.Find("MenuKeeper")!.GetComponent<Keeper>()!;

        SceneManager.LoadScene("Play");
        host.Step(1f / 60f);
        var duplicate = GameObject.Find("PlayKeeper")!.GetComponent<Keeper>()!;

        Assert.Same(first, Keeper.Instance);
        // Registration moved the first keeper out of its scene, so loading "Play" could not remove
        // it.
        Assert.Equal(host.Scenes.Persistent, first.gameObject.scene);
        Assert.Equal("Play", duplicate.gameObject.scene.name);

        // The duplicate ran its own creation steps, but was not registered.
        Assert.Equal(1, duplicate.Creations);

        // Builds another MenuKeeper while the first one still lives, so this load also offers a
        // new rival that must not take over.
        SceneManager.LoadScene("Menu");
        host.Step(1f / 60f);

        Assert.True(duplicate == null);
        Assert.Same(first, Keeper.Instance);
        Assert.True(Keeper.HasInstance);
    }

    [Fact]
    public void Instance_CreatesOneNamedAfterTheType_WhenNoneExists()
    {
        using var host = TestHost.Create();
        Assert.False(Keeper.HasInstance);
        // Also true when no instance has existed yet, not only after one has died.
        Assert.True(Keeper.IsDestroyed);

        var made = Keeper.Instance;

        Assert.NotNull(made);
        Assert.Equal("Keeper", made.gameObject.name);
        Assert.Equal(1, made.Creations);
        Assert.Same(made, Keeper.Instance);
        Assert.True(Keeper.HasInstance);
        Assert.Equal(host.Scenes.Persistent, made.gameObject.scene);
    }

    [Fact]
    public void DestroyedInstance_IsReplacedByAnExistingOneBeforeANewOneIsMade()
    {
        using var host = TestHost.Create();
        var first = new GameObject("First").AddComponent<Keeper>();
        // Second loses to First on creation but stays alive in its scene, ready to be adopted
        // later.
        var second = new GameObject("Second").AddComponent<Keeper>();
        Assert.Same(first, Keeper.Instance);

        EngineObject.Destroy(first.gameObject);
        host.Step(1f / 60f);

        // Must come before the next line, because reading Instance promotes Second, which also
        // moves it to the persistent scene.
        Assert.True(Keeper.IsDestroyed);
        Assert.Same(second, Keeper.Instance);
        Assert.Equal(host.Scenes.Persistent, second.gameObject.scene);
    }

    [Fact]
    public void AfterQuit_InstanceReturnsNothing_AndLogsWhy()
    {
        using var host = TestHost.Create();
        // An instance has to exist before the quit, since the first log text is about its
        // destruction.
        var keeper = Keeper.Instance;
        Assert.NotNull(keeper);
        Assert.False(Keeper.applicationIsQuitting);

        host.RequestQuit();
        host.Step(1f / 60f);

        Assert.True(Keeper.applicationIsQuitting);
        Assert.True(host.Log.Contains("Keeper [Zet.Singleton] instance destroyed with the OnApplicationQuit event"));
        Assert.False(Keeper.HasInstance);
        // After quitting, this read must not create a replacement as it otherwise would. It also
        // writes the second log text, so it has to precede that check.
        Assert.Null(Keeper.Instance);
        Assert.True(host.Log.Contains(
            "Keeper [Zet.Singleton] is already destroyed. Returning null. Please check HasInstance first before accessing instance in destructor."));
    }

    [Fact]
    public void ANewHost_StartsWithoutTheOldHostsInstance()
    {
        // The block disposes the first host before the second one is created, leaving behind a
        // keeper that has already seen a quit.
        using (var first = TestHost.Create())
        {
            Assert.NotNull(Keeper.Instance);
            first.RequestQuit();
            first.Step(1f / 60f);
            Assert.True(Keeper.applicationIsQuitting);
        }

        using var second = TestHost.Create();
        Assert.False(Keeper.HasInstance);
        Assert.False(Keeper.applicationIsQuitting);
        // Creation works again, so the quit of the earlier host doesn't block the new one.
        Assert.NotNull(Keeper.Instance);
    }
}
