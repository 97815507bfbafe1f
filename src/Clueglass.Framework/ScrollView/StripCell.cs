using Clueglass.Engine;

namespace Clueglass.Framework.ScrollView;

/// <summary>One cell object of a strip, with the parts the strip drives.</summary>
internal sealed record StripCell(GameObject Object, RectTransform? Rect, ICellView? View);
