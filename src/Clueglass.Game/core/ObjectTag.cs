namespace Clueglass.Game.Core;

/// <summary>Tags of scene objects. The member names are the game's own words and are stored by name and number.</summary>
public enum ObjectTag
{
    UNKNOWN = 0,
    /// <summary>weapon</summary>
    武器 = 1,
    /// <summary>trace, mark</summary>
    痕迹 = 2,
    /// <summary>communication device</summary>
    通讯设备 = 3,
    /// <summary>food</summary>
    食物 = 4,
    /// <summary>contraband</summary>
    违禁品 = 5,
    /// <summary>insider, mole</summary>
    内鬼 = 6,
    /// <summary>glittering</summary>
    闪闪发光 = 7,
    /// <summary>woman</summary>
    女人 = 8,
    /// <summary>five-pointed star</summary>
    五角星 = 9,
    /// <summary>man</summary>
    男人 = 10,
    /// <summary>silhouette</summary>
    剪影 = 11,
    /// <summary>senses</summary>
    感官 = 12,
    /// <summary>identity papers</summary>
    证件 = 13,
    /// <summary>pattern, decoration</summary>
    花纹 = 14,
    /// <summary>bullet hole</summary>
    弹孔 = 15,
    /// <summary>form of address</summary>
    称呼 = 16,
    /// <summary>emotion</summary>
    情绪 = 17,
    /// <summary>twisted, distorted</summary>
    扭曲 = 18,
    /// <summary>paper</summary>
    纸 = 19,
    /// <summary>tool</summary>
    工具 = 20,
    /// <summary>music</summary>
    音乐 = 21,
    /// <summary>video</summary>
    视频 = 22,
    /// <summary>name</summary>
    名称 = 23,
    /// <summary>person</summary>
    人 = 24,
    /// <summary>state, condition</summary>
    状态 = 25,
    /// <summary>toy</summary>
    玩具 = 26,
    /// <summary>stitching</summary>
    缝合 = 27,
    /// <summary>stuffing</summary>
    填充物 = 28,
    /// <summary>evidence</summary>
    证据 = 29,
    /// <summary>leather</summary>
    皮革 = 30,
    /// <summary>bump, protrusion</summary>
    突起 = 31,
    /// <summary>electronic device</summary>
    电子产品 = 32,
    /// <summary>strip-shaped</summary>
    条状 = 33,
    /// <summary>trousers</summary>
    裤子 = 34,
    /// <summary>scar, wound</summary>
    伤痕 = 35,
    /// <summary>deformed</summary>
    变形 = 36,
    /// <summary>fear</summary>
    恐惧 = 37,
    /// <summary>hard object</summary>
    硬物 = 38,
    /// <summary>insect</summary>
    虫子 = 39,
}
