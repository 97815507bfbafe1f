using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Effects;
using Clueglass.Game.Level.CameraControl;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// A clue: tapping it while taps are open marks it found, closes taps, draws the find circle around it and
/// then announces the find, which the level display counts before it opens taps again.
/// </summary>
public class LevelStep : MonoBehaviour, IPointerClickHandler, IUpdatable
{
    public const string CanClickWarning = "GlobalGameValue.canClick：false";
    /// <summary>How long a tap made while the level is busy with a find waits for it to be free again.</summary>
    public const float KeptTapSeconds = 2f;

    // When a tap came while taps were shut (unscaled seconds); below 0 when none waits.
    private float _keptAt = -1f;

    /// <summary>Editor bookkeeping that nothing reads.</summary>
    public string key = "";
    public bool isAdTag;

    /// <summary>The question index this clue answers.</summary>
    public int step;

    /// <summary>Which hint line of the question belongs to this clue.</summary>
    public int point;

    /// <summary>Shown as a picture in the find list instead of a progress point.</summary>
    public bool isImagePoint;

    /// <summary>Found in this visit.</summary>
    [NonSerializedField] public bool passed;

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    /// <summary>Switches the collider, so the clue can or cannot be tapped.</summary>
    public void SetStepState(bool state)
    {
        var collider = GetComponent<Collider2D>();
        if (collider == null)
        {
            Log.Error($"LevelStep.SetStepState: {GameObject.Name} has no collider to switch");
            return;
        }
        collider.Enabled = state;
    }

    /// <summary>The clue's own picture when the find list shows it as one; null otherwise.</summary>
    public Sprite? GetImagePointSprite() => isImagePoint ? GetComponent<SpriteRenderer>()?.Sprite : null;

    public void RePoolEffect()
    {
        var effect = EffecterManager.GetEffect<FindItemEffect>();
        if (effect == null) return;
        effect.Stop().Subscribe(_ => { }, e => Log.Error($"LevelStep.RePoolEffect: {GameObject.Name}: {e.Message}")).AddTo(this);
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    private void Click()
    {
        if (!GlobalGameValue.canClick)
        {
            // A clue already found has nothing to wait for; any other is kept until the find under way is done.
            if (passed)
            {
                Log.Warning(CanClickWarning);
                return;
            }
            if (_keptAt < 0) Log.Info($"LevelStep: {GameObject.Name} was tapped while the level is busy; the tap waits until it is free");
            _keptAt = Time.UnscaledTime;
            return;
        }
        if (DragEventHandler.isInMapDragging || passed) return;
        passed = true;
        GlobalGameValue.canClick = false;
        try
        {
            ShowFound();
        }
        catch (Exception e)
        {
            // The find stands even when its circle cannot be drawn: announcing it lets the display count it
            // and open taps again, instead of leaving the player with a level that no longer answers.
            Log.Error($"LevelStep.OnPointerClick: {GameObject.Name}: the find effect failed ({e.Message}); the find is announced without it");
            Announce();
        }
    }

    /// <summary>Hands a kept tap on once taps are open again, or lets it go when the level stays busy.</summary>
    public void Update()
    {
        if (_keptAt < 0) return;
        if (passed)
        {
            _keptAt = -1f;
            return;
        }
        if (Time.UnscaledTime - _keptAt > KeptTapSeconds)
        {
            _keptAt = -1f;
            Log.Info($"LevelStep: the tap kept for {GameObject.Name} is dropped: the level stayed busy for {KeptTapSeconds} s");
            return;
        }
        if (!GlobalGameValue.canClick || DragEventHandler.isInMapDragging) return;
        _keptAt = -1f;
        Click();
    }

    private void ShowFound()
    {
        var size = GetComponent<SpriteRenderer>()?.Size ?? Vector2.Zero;
        var scale = new Vector3(size.X / 1.5f, size.Y / 1.5f, 1);
        var shown = Context.Effects.Find(scale, Transform);
        if (shown == null)
        {
            Log.Error($"LevelStep.OnPointerClick: {GameObject.Name}: no FindItemEffect to circle the find; the find is announced without it");
            Announce();
            return;
        }
        bool announced = false;
        // Tied to this clue: when the level goes mid-find the wait ends with it and nothing is announced.
        shown.Subscribe(
            _ => { },
            e =>
            {
                Log.Error($"LevelStep.OnPointerClick: {GameObject.Name}: the find effect failed ({e.Message}); the find is announced without it");
                if (!announced) { announced = true; Announce(); }
            },
            () =>
            {
                if (!announced) { announced = true; Announce(); }
            }).AddTo(this);
    }

    private void Announce()
    {
        if (IsDestroyed) return;
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ClickStep)
        {
            passingObject = Transform,
            passingBool = isImagePoint,
        });
    }
}
