namespace Clueglass.Engine.Raylib;

/// <summary>
/// Fragment programs for the window (GLSL 3.30, the default vertex program feeds them). Masks are
/// sampled at the fragment's own screen position, so a masked picture needs no second set of coordinates.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Grey material and sprite-mask interaction in one program; plain drawing keeps the built-in one.</summary>
    public const string Game = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D maskTexture;
        uniform vec4 maskRect;   // viewport: left, bottom (framebuffer rows), width, height
        uniform int maskMode;    // 0 none, 1 visible inside, 2 visible outside
        uniform int grey;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            if (grey == 1)
            {
                float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                c.rgb = vec3(l);
            }
            if (maskMode != 0)
            {
                float m = texture(maskTexture, (gl_FragCoord.xy - maskRect.xy) / maskRect.zw).r;
                if (maskMode == 2) m = 1.0 - m;
                c.a *= m;
            }
            finalColor = c;
        }
        """;

    /// <summary>Writes white where a mask picture is opaque enough; drawn shapes add up to their union.</summary>
    public const string MaskWrite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a <= cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;
}
