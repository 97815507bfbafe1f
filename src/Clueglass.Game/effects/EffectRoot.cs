namespace Clueglass.Game.Effects;

/// <summary>Which of the effect manager's roots an effect kind lives under.</summary>
public enum EffectRoot
{
    UI = 0,
    Sprite = 1,
}
