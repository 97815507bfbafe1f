namespace Clueglass.Game.Effects;

/// <summary>The templates of the effects' pooled sub-cells.</summary>
public class EffecterSubCellData : PoolBaseData
{
}
