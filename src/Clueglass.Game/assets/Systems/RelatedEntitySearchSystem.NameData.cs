using Clueglass.Framework.Entities;

namespace Clueglass.Game;

public sealed partial class RelatedEntitySearchSystem
{
    /// <summary>One named entity, gathered once per update so every search scans the same list.</summary>
    public struct NameData
    {
        public Entity entity;
        public FixedString128 name;
    }
}
