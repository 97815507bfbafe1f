using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Framework.Rx;
using Clueglass.Framework.ScrollView;
using Clueglass.Game.Core;

namespace Clueglass.Game.UI.Selection;

/// <summary>
/// One card of the level strip. Its look follows its place in the strip (the "SeletectionAni" clip sampled
/// at that place), and while it stands in the middle band it announces itself as the selected card.
/// </summary>
public sealed class LevelCellScript : MonoBehaviour, ICellView
{
    public static class AnimatorHash
    {
        public static readonly int Scroll = Animator.StringToHash(StateName);
    }

    public const string StateName = "SeletectionAni";
    /// <summary>Half the width of the middle band, in viewport fractions.</summary>
    public const float CentreBand = 0.1f;

    public Button? btnClick;
    public Animator? m_ani;
    public Image? image;
    public DrawMaterial 灰色材质球 = DrawMaterial.Grey;
    public LevelSelectionInfo? currentInfo;

    /// <summary>The strip's view, which holds the cards' data.</summary>
    public SeletectionScrollView? owner;

    private DrawMaterial _defaultMaterial = DrawMaterial.Default;
    private bool _materialRead;

    public void SetData(int index)
    {
        if (owner == null || index < 0 || index >= owner.Items.Count)
        {
            Log.Warning($"LevelCellScript on {GameObject.Name}: no card data for index {index}");
            return;
        }
        UpdateContent(owner.Items[index]);
    }

    public void UpdateContent(LevelSelectionInfo info)
    {
        currentInfo = info;
        if (image == null) return;
        if (!_materialRead)
        {
            _defaultMaterial = image.Material;
            _materialRead = true;
        }
        if (info.sceneInfo == null)
        {
            image.Sprite = info.centerImage;
            image.Material = _defaultMaterial;
            return;
        }
        image.Sprite = info.sceneInfo.Icon;
        image.Material = info.sceneInfo.IsLock ? 灰色材质球 : _defaultMaterial;
    }

    public void UpdatePosition(float position)
    {
        if (m_ani != null && m_ani.Enabled && m_ani.GameObject.ActiveInHierarchy)
            m_ani.Play(AnimatorHash.Scroll, -1, position);
        if (MathF.Abs(position - 0.5f) <= CentreBand && currentInfo != null)
        {
            Log.Info("currentInfo = " + currentInfo);
            MessageBroker.Default.Publish(new EventMessage(EventMessageType.UpdateSelectionScroll) { passingObject = currentInfo });
        }
        if (m_ani != null) m_ani.Speed = 0;
    }
}
