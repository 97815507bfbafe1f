using Clueglass.Engine;

namespace Clueglass.Game.UI.Loading;

/// <summary>Editor data of one heroine's loading picture; the loading logic drives only the root.</summary>
[Serializable]
public class LoadMissX
{
    public Image? fillImage;
    public Text? loadingProgress;
    public int loadingProgressInt;
}

[Serializable]
public sealed class LoadMissRowan : LoadMissX
{
    public GameObject? root;
}

[Serializable]
public sealed class LoadMissIris : LoadMissX
{
    public GameObject? root;
}

[Serializable]
public sealed class LoadMissHazel : LoadMissX
{
    public GameObject? root;
}
