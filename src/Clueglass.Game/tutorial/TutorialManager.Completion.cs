/*
 * Ends a step and hands over to the next. Complete drops the step's subscriptions, advances the
 * saved guide index, takes down the hole, gesture and text, records the step's ID and queues its
 * follower. Only then is currentTutorial cleared, which sends Tick back to the branch that
 * dequeues. SyncCatcherLater decides a few frames later whether input stays blocked.
 */
using System.Numerics;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Core;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tutorial;

public partial class TutorialManager
{
    private const float CircleCloseSeconds = 0.2f;
    private const int InputSettleFrames = 5;

    private void Complete(TutorialData step)
    {
        _finishArm?.Dispose();
        _finishArm = null;
        _delay?.Dispose();

        var prefs = Preferences.Current;
        // The index starts at 1, so with 3 steps the third completion stores 4 and
        // isFinishTutorial sees 3 < 4. It reads the stored value, so the write has to come first.
        int index = prefs.GetInt(GuideIndexKey, 1) + 1;
        Log.Info($"Tutorial End ----- {step.name},guide_index={index}");
        prefs.SetInt(GuideIndexKey, index);
        prefs.Save();
        if (isFinishTutorial()) MessageBroker.Default.Publish(new EventMessage(EventMessageType.FinishTutorial));

        currentOriginPos = null;
        posTarget = null;
        startReceiveMouseEvent = false;
        _dragPassTarget = null;

        if (circleGo != null)
        {
            // The field is freed at once so the next step can build its own hole while this one
            // shrinks; the callback destroys the captured object.
            var closing = circleGo;
            circleGo = null;
            closing.Transform.DOScale(Vector3.Zero, CircleCloseSeconds).ToObservable()
                .Subscribe(_ => { }, () => EngineObject.Destroy(closing));
        }
        if (gestureGo != null) EngineObject.Destroy(gestureGo);
        if (textGo != null) EngineObject.Destroy(textGo);
        gestureGo = null;
        textGo = null;

        // IDs of serial steps wait here in memory: after serial A and B, completing non-serial C
        // saves all three.
        passedInSerialTutorialIDList.Add(step.ID);
        if (!step.isInSerial)
            foreach (var id in passedInSerialTutorialIDList)
                SaveHandler.SetSystemData(id, true, true);

        try
        {
            var next = tutorialData.FirstOrDefault(s => s.followAfterTutorial && s.followedTutorialId == step.ID && !IsCompleted(s));
            if (next != null) tutorialQueue.Enqueue(next);
        }
        catch (Exception e)
        {
            Log.Error($"TutorialManager: the step after {step.name} could not be queued: {e}");
        }

        currentTutorial = null;
        TutorialShowing = false;
        SyncCatcherLater();
    }

    private void SyncCatcherLater()
    {
        FrameStreams.TimerFrame(InputSettleFrames).Subscribe(_ =>
        {
            if (IsDestroyed || currentTutorial != null) return;
            if (backgroundCollider != null) backgroundCollider.Enabled = tutorialQueue.Count > 0;
            SyncCatcher();
        }).AddTo(this);
    }
}
