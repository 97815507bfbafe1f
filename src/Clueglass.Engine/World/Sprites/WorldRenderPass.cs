using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// The world's part of a frame's drawing: through the main camera, every enabled renderer that the camera
/// sees is culled against the view, sorted back to front and written to the draw list, each with the
/// union of the sprite masks that apply to it. The buffers grow to the scene's size once and are reused.
/// </summary>
internal static class WorldRenderPass
{
    // A set of masks is a bit per active mask; more masks than bits are ignored with a warning.
    private const int MaxMasks = 64;

    // Drawing order: renderers by index, sorted by their packed outer keys.
    private static Renderer[] s_renderers = new Renderer[256];
    private static UInt128[] s_keys = new UInt128[256];
    private static int[] s_order = new int[256];
    private static readonly SpriteMask[] s_masks = new SpriteMask[MaxMasks];
    private static readonly SortingGroup?[] s_maskGroups = new SortingGroup?[MaxMasks];
    private static int s_maskCount;
    private static readonly List<(ulong Bits, int Set)> s_sets = new();
    private static bool s_warnedNoCamera, s_warnedMaskCount;
    private static readonly Comparison<int> s_deepOrder = (a, b) => Renderer.CompareDrawOrder(s_renderers[a], s_renderers[b]);

    public static void Reset()
    {
        Array.Clear(s_renderers);
        Array.Clear(s_masks);
        Array.Clear(s_maskGroups);
        s_maskCount = 0;
        s_sets.Clear();
        s_warnedNoCamera = s_warnedMaskCount = false;
    }

    public static void Render(GameEngine engine)
    {
        var list = engine.DrawList;
        var renderers = WorldRegistries.Renderers.Snapshot();
        var camera = Camera.Main;
        if (camera == null)
        {
            for (int i = 0; i < renderers.Length; i++) renderers[i].IsVisible = false;
            if (renderers.Length > 0 && !s_warnedNoCamera)
            {
                s_warnedNoCamera = true;
                Log.Warning($"no enabled camera in the scene: {renderers.Length} world renderers are not drawn");
            }
            return;
        }
        s_warnedNoCamera = false;
        list.ClearColor = camera.BackgroundColor;
        var view = camera.View;

        int count = Gather(renderers, camera, view);
        Sort(count);

        GatherMasks();
        s_sets.Clear();
        for (int i = 0; i < count; i++)
        {
            var r = s_renderers[s_order[i]];
            var mode = MaskMode.None;
            int set = -1;
            if (r.MaskInteraction != SpriteMaskInteraction.None)
            {
                ulong bits = MasksFor(r);
                if (bits == 0)
                {
                    // Nothing masks it: inside-only shows nothing, outside-only shows all of it.
                    if (r.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask) { r.IsVisible = false; continue; }
                }
                else
                {
                    mode = r.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask ? MaskMode.VisibleInsideMask : MaskMode.VisibleOutsideMask;
                    set = MaskSetFor(list, view, bits);
                }
            }
            r.Emit(list, mode, set);
        }
        // Drop references so destroyed objects are not kept alive by the buffers.
        Array.Clear(s_renderers, 0, count);
        Array.Clear(s_masks, 0, s_maskCount);
    }

    private static int Gather(ReadOnlySpan<Renderer> renderers, Camera camera, in WorldView view)
    {
        if (s_renderers.Length < renderers.Length)
        {
            int size = Math.Max(renderers.Length, s_renderers.Length * 2);
            s_renderers = new Renderer[size];
            s_keys = new UInt128[size];
            s_order = new int[size];
        }
        int count = 0;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            bool visible = camera.SeesLayer(r.GameObject.Layer) && r.PrepareFrame(view);
            r.IsVisible = visible;
            if (!visible) continue;
            r.RefreshGroups();
            s_renderers[count] = r;
            s_keys[count] = r.KeyAt(0).Packed;
            s_order[count] = count;
            count++;
        }
        return count;
    }

    /// <summary>Orders <see cref="s_order"/> back to front: by outer key, then inside each shared outermost group.</summary>
    private static void Sort(int count)
    {
        Array.Sort(s_keys, s_order, 0, count);
        // Equal outer keys only come from one sorting group; order its members by the levels inside it.
        for (int start = 0; start < count;)
        {
            int end = start + 1;
            while (end < count && s_keys[end] == s_keys[start]) end++;
            if (end - start > 1) s_order.AsSpan(start, end - start).Sort(s_deepOrder);
            start = end;
        }
    }

    private static void GatherMasks()
    {
        var masks = WorldRegistries.Masks.Snapshot();
        s_maskCount = 0;
        for (int i = 0; i < masks.Length; i++)
        {
            var m = masks[i];
            if (m.Sprite == null)
            {
                if (!m.WarnedNoSprite)
                {
                    m.WarnedNoSprite = true;
                    Log.Warning($"sprite mask on {m.GameObject.Name} has no sprite; it masks nothing");
                }
                continue;
            }
            if (s_maskCount == MaxMasks)
            {
                if (!s_warnedMaskCount)
                {
                    s_warnedMaskCount = true;
                    Log.Warning($"more than {MaxMasks} sprite masks are enabled; the extra ones (from {m.GameObject.Name}) mask nothing");
                }
                break;
            }
            s_maskGroups[s_maskCount] = SortingGroup.NearestAbove(m.Transform);
            s_masks[s_maskCount++] = m;
        }
    }

    /// <summary>The masks that apply to <paramref name="r"/>, one bit each.</summary>
    private static ulong MasksFor(Renderer r)
    {
        ulong bits = 0;
        for (int i = 0; i < s_maskCount; i++)
        {
            var group = s_maskGroups[i];
            int level = 0;
            if (group != null)
            {
                int at = r.IndexOfGroup(group);
                if (at < 0) continue; // a mask in a group masks only that group's renderers
                level = at + 1;
            }
            var mask = s_masks[i];
            if (mask.IsCustomRangeActive)
            {
                var key = r.KeyAt(level);
                if (!mask.RangeContains(key.LayerValue, key.Order)) continue;
            }
            bits |= 1UL << i;
        }
        return bits;
    }

    private static int MaskSetFor(DrawList list, in WorldView view, ulong bits)
    {
        foreach (var (b, set) in s_sets)
            if (b == bits) return set;
        Span<Vector2> corners = stackalloc Vector2[4];
        int first = list.MaskShapeCount, shapes = 0;
        for (int i = 0; i < s_maskCount; i++)
        {
            if ((bits & (1UL << i)) == 0) continue;
            var mask = s_masks[i];
            mask.ScreenQuad(view, corners, out var uvMin, out var uvMax, out bool mirrored);
            int start = QuadWriter.Write(list, mirrored, corners[0], corners[1], corners[2], corners[3],
                uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y));
            list.AddMaskShape(new MaskShape { Texture = mask.Sprite!.Texture, VertexStart = start, AlphaCutoff = mask.AlphaCutoff });
            shapes++;
        }
        int index = list.AddMaskSet(first, shapes);
        s_sets.Add((bits, index));
        return index;
    }
}
