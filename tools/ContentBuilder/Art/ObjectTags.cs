namespace ContentBuilder.Art;

/// <summary>
/// The game's clue-object kinds by their stored number. The member names are the game's own Chinese
/// words; the catalogue refers to them by name so that a reader sees the word the level author used.
/// </summary>
public static class ObjectTags
{
    public static readonly IReadOnlyList<string> ByValue = new[]
    {
        "UNKNOWN", "武器", "痕迹", "通讯设备", "食物", "违禁品", "内鬼", "闪闪发光", "女人", "五角星",
        "男人", "剪影", "感官", "证件", "花纹", "弹孔", "称呼", "情绪", "扭曲", "纸",
        "工具", "音乐", "视频", "名称", "人", "状态", "玩具", "缝合", "填充物", "证据",
        "皮革", "突起", "电子产品", "条状", "裤子", "伤痕", "变形", "恐惧", "硬物", "虫子",
    };

    /// <summary>The number of a tag name, or -1 when the name is not a kind of object.</summary>
    public static int ValueOf(string name)
    {
        for (int i = 1; i < ByValue.Count; i++)
            if (ByValue[i] == name) return i;
        return -1;
    }
}
