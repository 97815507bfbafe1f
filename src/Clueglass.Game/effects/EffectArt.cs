/*
 * Holds sprite keys as constants, which a template passes to EffectBuild.Sprite or
 * EffectBuild.Particles to be stored on an EffectSprite.
 */
namespace Clueglass.Game.Effects;

/// <summary>The keys of the pictures the effects draw with.</summary>
public static class EffectArt
{
    public const string FindRing = "ui/find_ring";
    public const string WrongCircle = "ui/wrong_circle";
    public const string WrongStroke = "ui/wrong_stroke";
    public const string Spark = "ui/hint_spark";
    /// <summary>
    /// Name and key differ here: the glow is drawn with the trail picture.
    /// </summary>
    public const string Glow = "ui/trail";
    public const string Star = "ui/star";
    public const string Bubble = "ui/talk_bubble";
    public const string BubbleTail = "ui/talk_tail";
    public const string TalkPop = "ui/talk_pop";
    public const string Piece = "ui/puzzle_piece";
}
