/*
 * Turns one chapter's record into the look and behaviour of its home-page card. The panel's Awake
 * calls InitItem with the record and two callbacks, one to store the like and one to open the
 * chapter. The lock state picks the look first, then the listeners are attached, so a later like
 * tap updates the hearts without another InitItem.
 */
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Game;

public sealed partial class StartPanelScript
{
    /// <summary>One chapter card: its art, progress, lock and like heart.</summary>
    [Serializable]
    public sealed class LevelSelectionItem
    {
        public DrawMaterial grayMaterial = DrawMaterial.Grey;
        public DrawMaterial zhengMaterial = DrawMaterial.Default;
        public Image? mainImage;
        public Image[] colorImages = Array.Empty<Image>();
        public GameObject? likeImage;
        public GameObject? grayImage;
        public GameObject? likeEffect;
        public Text? levelProgress;
        public Button? likeButton;
        public Button? enterSelectionButton;
        public GameObject? lockObj;

        /// <summary>Fills the card from its chapter record and wires its two buttons.</summary>
        public void InitItem(HomeLevelInfo info, Action likeButtonAct, Action enterButtonAct)
        {
            ArgumentNullException.ThrowIfNull(info);
            // Set before the lock check, so a locked card shows its progress too; a Progress of 40
            // reads "40%".
            if (levelProgress != null) levelProgress.Value = info.Progress + "%";
            lockObj?.SetActive(!info.isUnLock);
            if (info.isUnLock)
            {
                likeImage?.SetActive(info.isLike);
                grayImage?.SetActive(!info.isLike);
                if (likeButton != null) likeButton.Interactable = !info.isLike;
                foreach (var image in colorImages) image.Material = zhengMaterial;
            }
            else
            {
                // Only this branch touches mainImage; an unlocked card keeps the material it
                // already has.
                foreach (var image in colorImages) image.Material = grayMaterial;
                if (mainImage != null) mainImage.Material = grayMaterial;
                if (likeButton != null) likeButton.Interactable = false;
                if (enterSelectionButton != null) enterSelectionButton.Interactable = false;
            }

            // Attached for locked cards as well, which rely on Interactable being false. Each
            // InitItem call adds listeners, so run it once per card.
            enterSelectionButton?.OnClick.AddListener(enterButtonAct);
            likeButton?.OnClick.AddListener(() =>
            {
                if (info.isLike) return;
                likeImage?.SetActive(true);
                grayImage?.SetActive(false);
                likeEffect?.SetActive(true);
                // Must run before the button state below is set, since that reads isLike again.
                likeButtonAct();
                // The heart is given once; the record now says so.
                if (likeButton != null) likeButton.Interactable = !info.isLike;
            });
        }
    }
}
