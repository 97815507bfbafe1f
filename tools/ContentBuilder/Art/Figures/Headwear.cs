/*
 * Selects a figure's hat; in HeroineLook, Hazel is the None case.
 */
namespace ContentBuilder.Art.Figures;

public enum Headwear { Beret, WideBrim, None }
