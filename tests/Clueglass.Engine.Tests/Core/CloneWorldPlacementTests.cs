/*
 * Clones a child of a moved, turned and scaled holder, either under another parent or as a root,
 * and compares the placement with the source's. World values must match when the flag is set or
 * there is no parent; otherwise the local values are carried over unchanged.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>Where the clone of an object that sits under a parent appears.</summary>
public sealed class CloneWorldPlacementTests : EngineFixture
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_cloned_child_keeps_its_world_placement_when_asked_or_when_it_becomes_a_root(bool stays, bool toRoot)
    {
        var holder = new GameObject("holder");
        holder.Transform.LocalPosition = new Vector3(10, 20, 0);
        // The turn and the scale make local and world values differ: the source's local rotation
        // of 10 is 100 in the world, and its scale of 1 is 2.
        holder.Transform.LocalRotation = 90;
        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        var source = new GameObject("source", holder.Transform);
        source.Transform.LocalPosition = new Vector3(1, 0, 0);
        source.Transform.LocalRotation = 10;
        var target = new GameObject("target");
        target.Transform.LocalPosition = new Vector3(-5, 0, 0);

        var clone = EngineObject.Instantiate(source, toRoot ? null : target.Transform, stays);

        if (stays || toRoot)
        {
            AssertNear(source.Transform.Position, clone.Transform.Position);
            Assert.Equal(source.Transform.Rotation, clone.Transform.Rotation, 3);
            AssertNear(source.Transform.LossyScale, clone.Transform.LossyScale);
        }
        else
        {
            // Here the clone moves in the world: local x of 1 under the target at -5 puts it at
            // -4.
            AssertNear(source.Transform.LocalPosition, clone.Transform.LocalPosition);
            Assert.Equal(10, clone.Transform.LocalRotation, 3);
            AssertNear(Vector3.One, clone.Transform.LocalScale);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
