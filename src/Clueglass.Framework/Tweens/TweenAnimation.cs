using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>
/// A tween set up in an object template: what to animate (<see cref="kind"/> on <see cref="target"/>, or
/// this object), to which value, how long, with which ease and loops. Several may sit on one object, told
/// apart by <see cref="id"/> ("open", "close"); the game plays them by id through any one of them
/// (<see cref="PlayById"/>). With <see cref="autoPlay"/> it plays by itself on its first frame. The tween
/// is made when first needed, so its start values are the object's values at that moment; with
/// <see cref="useFrom"/> it instead jumps to the from value and plays to the value the object had.
/// <see cref="Play"/> plays it to its end from wherever it is: resumed if paused, from the start if it had
/// finished or was killed. Destroying the component kills its tween.
/// </summary>
public sealed class TweenAnimation : MonoBehaviour
{
    public string id = "";
    /// <summary>The object animated; null: this one.</summary>
    public GameObject? target;
    public TweenAnimationKind kind;
    public Vector3 endVector = Vector3.One;
    public float endFloat;
    public Color endColor = Color.White;
    public bool useFrom;
    public Vector3 fromVector;
    public float fromFloat;
    public Color fromColor = Color.White;
    /// <summary>The end (and from) values are added to the object's values.</summary>
    public bool isRelative;
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    /// <summary>-1 loops for ever.</summary>
    public int loops = 1;
    public LoopType loopType;
    public bool autoPlay = true;
    /// <summary>
    /// Off (the default), the tween stays after it ends, so playing it again replays the same values and
    /// rewinding and playing backwards keep working. On, it is killed at its end and made afresh the next
    /// time, from the object's values at that moment: for one-shot animations.
    /// </summary>
    public bool autoKill;
    /// <summary>Runs through a pause of the game (unscaled time).</summary>
    public bool unscaled;

    private Tween? _tween;

    /// <summary>The tween as it is now: null before it was first needed, possibly killed.</summary>
    public Tween? Tween => _tween;

    /// <summary>Delay plus all loops (one loop for endless ones): how long one play takes.</summary>
    public float TotalTime => delay + duration * Math.Max(1, loops);

    protected override void Start()
    {
        if (autoPlay && _tween == null) Play();
    }

    protected override void OnDestroy() => _tween?.Kill();

    /// <summary>A fresh paused tween from the settings (the old one killed); null, with an error logged, when the target cannot be animated so.</summary>
    public Tween? CreateTween()
    {
        _tween?.Kill();
        _tween = null;
        var go = target ?? GameObject;
        Tween? t = kind switch
        {
            TweenAnimationKind.Move => Configure(go.Transform.DOMove(endVector, duration), fromVector),
            TweenAnimationKind.LocalMove => Configure(go.Transform.DOLocalMove(endVector, duration), fromVector),
            TweenAnimationKind.Scale => Configure(go.Transform.DOScale(endVector, duration), fromVector),
            TweenAnimationKind.Rotate => Configure(go.Transform.DORotate(endFloat, duration), fromFloat),
            TweenAnimationKind.LocalRotate => Configure(go.Transform.DOLocalRotate(endFloat, duration), fromFloat),
            TweenAnimationKind.Color => Needs<IColorTarget>(go, "a sprite renderer or graphic") is { } c ? Configure(c.DOColor(endColor, duration), fromColor) : null,
            TweenAnimationKind.Fade => go.GetComponent<CanvasGroup>() is { } g ? Configure(g.DOFade(endFloat, duration), fromFloat)
                : Needs<IColorTarget>(go, "a canvas group, sprite renderer or graphic") is { } f ? Configure(f.DOFade(endFloat, duration), fromFloat) : null,
            TweenAnimationKind.Fill => Needs<Image>(go, "an image") is { } i ? Configure(i.DOFillAmount(endFloat, duration), fromFloat) : null,
            TweenAnimationKind.AnchorPos => go.RectTransform is { } r ? Configure(r.DOAnchorPos(new Vector2(endVector.X, endVector.Y), duration), new Vector2(fromVector.X, fromVector.Y))
                : Missing(go, "a rect transform"),
            _ => Unknown(),
        };
        if (t == null) return null;
        t.Pause();
        t.SetId(id).SetDelay(delay).SetEase(ease).SetLoops(loops, loopType).SetAutoKill(autoKill).SetUpdate(unscaled);
        _tween = t;
        return t;
    }

    private T? Needs<T>(GameObject go, string what) where T : class
    {
        var c = go.GetComponent<T>();
        if (c == null) Missing(go, what);
        return c;
    }

    private Tween? Missing(GameObject go, string what)
    {
        Log.Error($"TweenAnimation \"{id}\" on {GameObject.Name}: {kind} needs {what} on {go.Name}");
        return null;
    }

    private Tween? Unknown()
    {
        Log.Error($"TweenAnimation \"{id}\" on {GameObject.Name}: unknown kind {kind}");
        return null;
    }

    private Tween Configure<T>(Tweener<T> t, T from)
    {
        if (isRelative) t.SetRelative();
        if (useFrom) t.From(from, isRelative);
        return t;
    }

    private bool HasLiveTween => _tween is { IsActive: true };

    /// <summary>Plays to the end: resumes a paused tween, restarts a finished or killed one, makes it if there is none.</summary>
    public void Play()
    {
        if (!HasLiveTween && CreateTween() == null) return;
        if (_tween!.IsComplete) _tween.Restart();
        else _tween.PlayForward();
    }

    /// <summary>From the start, whatever state it is in.</summary>
    public void Restart()
    {
        if (!HasLiveTween && CreateTween() == null) return;
        _tween!.Restart();
    }

    public void Pause()
    {
        if (HasLiveTween) _tween!.Pause();
    }

    public void Rewind()
    {
        if (HasLiveTween) _tween!.Rewind();
    }

    public void PlayBackwards()
    {
        if (HasLiveTween) _tween!.PlayBackwards();
    }

    public void Complete()
    {
        if (!HasLiveTween && CreateTween() == null) return;
        _tween!.Complete();
    }

    public void Kill()
    {
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>The tween animations of this object with that id, in component order.</summary>
    public List<TweenAnimation> WithId(string animationId)
    {
        var all = new List<TweenAnimation>();
        GameObject.GetComponents(all);
        all.RemoveAll(a => a.id != animationId);
        return all;
    }

    /// <returns>How many animations of this object have the id.</returns>
    public int PlayById(string animationId) => ForId(animationId, static a => a.Play());
    public int RestartById(string animationId) => ForId(animationId, static a => a.Restart());
    public int PauseById(string animationId) => ForId(animationId, static a => a.Pause());
    public int RewindById(string animationId) => ForId(animationId, static a => a.Rewind());
    public int PlayBackwardsById(string animationId) => ForId(animationId, static a => a.PlayBackwards());
    public int CompleteById(string animationId) => ForId(animationId, static a => a.Complete());
    public int KillById(string animationId) => ForId(animationId, static a => a.Kill());

    private int ForId(string animationId, Action<TweenAnimation> action)
    {
        var matches = WithId(animationId);
        foreach (var a in matches) action(a);
        return matches.Count;
    }
}
