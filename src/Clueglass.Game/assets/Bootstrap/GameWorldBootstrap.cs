using Clueglass.Engine;
using Clueglass.Framework.Entities;
using Clueglass.Game.Assets.Linking;
using Clueglass.Game.Assets.Loading;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;

namespace Clueglass.Game.Assets.Bootstrap;

/// <summary>
/// Puts the asset and scene framework into an engine: a fresh default world with the game's systems in
/// their fixed order, updated once a frame in <see cref="FramePhase.EntityWorld"/>, and the position
/// links in the late update. Call it once at start-up, before any record registers.
/// </summary>
public static class GameWorldBootstrap
{
    /// <summary>
    /// Order matters: names are resolved before the loading system reads groups, and scene states are
    /// mirrored from load states after the loading system has moved them.
    /// </summary>
    public static World Install(GameEngine engine, IAddressableLoader? loader = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ResetState();
        AddressableSystem.Loader = loader ?? new FrameworkAddressableLoader();

        World.DefaultGameObjectInjectionWorld.Dispose();
        var world = new World("Default World", Log.Error);
        World.DefaultGameObjectInjectionWorld = world;
        world.AddSystem<RelatedEntitySearchSystem>();
        world.AddSystem<AddressableSystem>();
        world.AddSystem<SceneManagementSystem>();
        world.AddSystem<TimerSystem>();

        engine.AddFrameHook(FramePhase.EntityWorld, () =>
        {
            if (world.IsCreated) world.Update(engine.Time.DeltaTime);
        });
        TransformWorldPositionLinker.Attach(engine);
        return world;
    }

    /// <summary>What an earlier boot in this process left behind (tests boot many times) is forgotten.</summary>
    private static void ResetState()
    {
        AssetData.ResetRegistry();
        AddressableSystem.ResetState();
        SceneManagementSystem.ResetState();
    }
}
