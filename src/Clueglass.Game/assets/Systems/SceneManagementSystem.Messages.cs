/*
 * Moves scenes on and off screen in answer to the SceneLoaded and SceneReleased messages that the
 * system's update publishes. A loaded scene's entity is marked Instantiated, and a frame later its
 * objects are created, or the attempt repeats each frame while SceneInstantiateLockSet has
 * entries. SceneInstantiated goes out one frame after that. Subscriptions and pending timers sit
 * in _subscriptions, so disposing it in OnDestroy also cancels steps still waiting.
 */
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;

namespace Clueglass.Game.Assets.Systems;

public sealed partial class SceneManagementSystem
{
    private static readonly Enum s_sceneLoaded = BaseEventType.SceneLoaded;
    private static readonly Enum s_sceneReleased = BaseEventType.SceneReleased;

    // The release may come from a worker; both handlers act on the main thread.
    private void ListenToOwnMessages()
    {
        var messages = MessageBroker.Default.Receive<EventMessage>();
        _subscriptions.Add(messages.Where(m => m.IsType(EventMessageType.BaseType, s_sceneLoaded))
            .ObserveOnMainThread().Subscribe(OnSceneLoaded));
        _subscriptions.Add(messages.Where(m => m.IsType(EventMessageType.BaseType, s_sceneReleased))
            .ObserveOnMainThread().Subscribe(OnSceneReleased));
    }

    private void OnSceneLoaded(EventMessage message)
    {
        // At once, so the update publishes SceneLoaded once per entry.
        var entity = message.passingEntity;
        if (EntityManager.HasComponent<SceneStateCpn>(entity))
            EntityManager.SetComponentData(entity, new SceneStateCpn { state = SceneState.Instantiated });
        AfterFrames(1, () => InstantiateWhenUnlocked(message));
    }

    private void InstantiateWhenUnlocked(EventMessage message)
    {
        if (SceneInstantiateLockSet.Count > 0)
        {
            AfterFrames(1, () => InstantiateWhenUnlocked(message));
            return;
        }
        if (message.source is SceneInfo scene) scene.Instantiate();
        var instantiated = message;
        // Source and passingEntity carry over from the load message, so listeners learn which
        // scene is now on screen.
        instantiated.eventType = BaseEventType.SceneInstantiated;
        AfterFrames(1, () => MessageBroker.Default.Publish(instantiated));
    }

    private void OnSceneReleased(EventMessage message)
    {
        // A message with no name, or with a name missing from sceneDic, is ignored.
        if (message.passingString != null && sceneDic.TryGetValue(message.passingString, out var scene)) scene.Destroy();
    }

    /// <summary>Runs <paramref name="action"/> that many frames from now, unless this system is gone by then.</summary>
    private void AfterFrames(int frames, Action action)
    {
        // The slot is registered before the timer is subscribed, so the callback can remove it
        // even if it fires at once, and finished timers do not pile up.
        var slot = new System.Reactive.Disposables.SingleAssignmentDisposable();
        _subscriptions.Add(slot);
        slot.Disposable = FrameStreams.TimerFrame(frames).Subscribe((Unit _) =>
        {
            _subscriptions.Remove(slot);
            action();
        });
    }
}
