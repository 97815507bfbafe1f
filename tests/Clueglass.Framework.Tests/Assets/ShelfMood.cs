/*
 * Gives ShelfAsset.mood its values, which the JSON names by word.
 */
namespace Clueglass.Framework.Tests.Assets;

public enum ShelfMood { Calm, Tense }
