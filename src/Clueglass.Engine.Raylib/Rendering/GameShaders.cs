/*
 * Compiles two fragment programs as soon as it is constructed, so the window must already be open.
 * DrawListRenderer draws grey and masked pictures with Game, and MaskTargets fills its mask
 * textures with MaskWrite. Both check the matching ready flag first, because a failed program
 * leaves its locations at 0. Uniforms apply to a whole batch, so queued vertices are drawn before
 * grey, mask mode or cutoff changes.
 */
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Clueglass.Engine.Raylib;

/// <summary>The window's own shaders. A driver that cannot compile them leaves grey and masks off, logged, and drawing goes on.</summary>
internal sealed unsafe class GameShaders : IDisposable
{
    public const int MaskTextureUnit = 1;

    public Shader Game;
    public Shader MaskWrite;
    public bool GameReady { get; }
    public bool MaskWriteReady { get; }

    public readonly int MaskRectLoc, MaskModeLoc, GreyLoc, CutoffLoc;

    public GameShaders()
    {
        Game = Compile(ShaderSources.Game, "game", out bool gameOk);
        MaskWrite = Compile(ShaderSources.MaskWrite, "mask", out bool maskOk);
        GameReady = gameOk;
        MaskWriteReady = maskOk;
        if (gameOk)
        {
            MaskRectLoc = Rl.GetShaderLocation(Game, "maskRect");
            MaskModeLoc = Rl.GetShaderLocation(Game, "maskMode");
            GreyLoc = Rl.GetShaderLocation(Game, "grey");
            int unit = MaskTextureUnit;
            // A sampler uniform takes a texture unit, not a texture id. The program keeps the
            // value, so setting it once is enough.
            Rl.SetShaderValue(Game, Rl.GetShaderLocation(Game, "maskTexture"), &unit, ShaderUniformDataType.Int);
        }
        if (maskOk) CutoffLoc = Rl.GetShaderLocation(MaskWrite, "cutoff");
    }

    private static Shader Compile(string fragment, string name, out bool ok)
    {
        var bytes = Encoding.UTF8.GetBytes(fragment + "\0");
        Shader shader;
        fixed (byte* fs = bytes) shader = Rl.LoadShaderFromMemory(null, (sbyte*)fs);
        // Raylib hands back its default shader when compiling fails, which would pass as valid, so
        // the id is compared too.
        ok = Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!ok) Log.Error($"the {name} shader did not compile on this graphics driver; " +
                           (name == "game" ? "grey pictures draw in colour and masked pictures unmasked" : "sprite masks are off"));
        return shader;
    }

    public void SetInt(int loc, int value) => Rl.SetShaderValue(Game, loc, &value, ShaderUniformDataType.Int);

    /// <summary>
    /// The origin is the viewport's bottom left, as fragment rows count upwards. With (100, 50,
    /// 400, 800), the fragment at (300, 450) reads the mask at (0.5, 0.5).
    /// </summary>
    public void SetMaskRect(float x, float y, float w, float h)
    {
        var v = new System.Numerics.Vector4(x, y, w, h);
        Rl.SetShaderValue(Game, MaskRectLoc, &v, ShaderUniformDataType.Vec4);
    }

    public void SetCutoff(float cutoff) => Rl.SetShaderValue(MaskWrite, CutoffLoc, &cutoff, ShaderUniformDataType.Float);

    public void Dispose()
    {
        if (GameReady) Rl.UnloadShader(Game);
        if (MaskWriteReady) Rl.UnloadShader(MaskWrite);
    }
}
