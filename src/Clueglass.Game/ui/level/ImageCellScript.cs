using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// One picture of the find list: the clue it stands for, drawn as a dark silhouette until it is found, then
/// as the plain picture.
/// </summary>
public class ImageCellScript : MonoBehaviour, IUpdatable
{
    public const float PopSeconds = 0.35f;

    public Image? imgItem;

    /// <summary>The tint of a picture not yet found.</summary>
    public Color colMask = new(0.16f, 0.11f, 0.08f, 0.9f);

    /// <summary>The silhouette look of a picture not yet found.</summary>
    public DrawMaterial matMask = DrawMaterial.Grey;

    /// <summary>The clue this cell stands for.</summary>
    public LevelStep? step { get; private set; }

    public Tween? stepTwnr;

    /// <summary>Kept for the designer; nothing reads it.</summary>
    public GameObject? effecterFlyer;

    private Sprite? _lastSprite;


    /// <summary>A copy of this cell under the same parent.</summary>
    public ImageCellScript Create()
    {
        var copy = EngineObject.Instantiate(GameObject, Transform.Parent, false);
        return copy.GetComponent<ImageCellScript>()!;
    }

    public void SetCell(LevelStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        this.step = step;
        if (imgItem != null)
        {
            ShowPicture();
            imgItem.Color = colMask;
            imgItem.Material = matMask;
        }
        else Log.Error($"ImageCellScript on {GameObject.Name}: imgItem is not set; clue {step.GameObject.Name} shows nothing");
        GameObject.SetActive(true);
    }

    // A clue whose picture is still loading gets it here once it arrives (see Update).
    private void ShowPicture()
    {
        var sprite = step == null ? null : FindListPicture.Of(step);
        imgItem!.Sprite = sprite;
        imgItem.Enabled = sprite != null;
    }

    /// <summary>The found look, with a small swell so the eye catches which one it was.</summary>
    public void FindCell()
    {
        if (imgItem != null)
        {
            imgItem.Material = DrawMaterial.Default;
            imgItem.Color = Color.White;
        }
        stepTwnr?.Kill();
        Transform.LocalScale = Vector3.One;
        stepTwnr = Tweening.Sequence()
            .Append(Transform.DOScale(1.25f, PopSeconds * 0.4f).SetEase(Ease.OutQuad))
            .Append(Transform.DOScale(1f, PopSeconds * 0.6f).SetEase(Ease.OutBack));
    }

    public void Update()
    {
        if (imgItem != null && imgItem.Sprite == null && step != null && step.GetImagePointSprite() != null) ShowPicture();
        var sprite = imgItem?.Sprite;
        if (ReferenceEquals(sprite, _lastSprite)) return;
        _lastSprite = sprite;
        // A new picture changes the cell's preferred size; the list around it must follow in the same frame.
        if (Transform.Parent is RectTransform parent)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
            if (parent.Parent is RectTransform grand) LayoutRebuilder.ForceRebuildLayoutImmediate(grand);
        }
    }

    protected override void OnDestroy() => stepTwnr?.Kill();
}
