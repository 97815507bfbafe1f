namespace Clueglass.Game;

public partial class ProgressCellController
{
    /// <summary>A progress point's look; the number indexes <see cref="sprList"/>.</summary>
    public enum CellType
    {
        完成 = 0,
        进行中 = 1,
        未完成 = 2,
    }
}
