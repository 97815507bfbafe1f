namespace ContentBuilder.Levels.Text;

/// <summary>
/// The conversion data, written by hand for the characters the game's texts use. Traditional forms follow
/// Taiwan's usage (裡, 著, 內). A character that stands for two traditional ones (只, 干, 表, 面, 台, 系) is left
/// out of the one-to-one table and handled by the phrase list; add new phrases when a text uses one anew.
/// </summary>
public static class TraditionalTable
{
    private const string Pairs =
        "丛叢 东東 丝絲 丢丟 两兩 个個 为為 么麼 乐樂 乡鄉 书書 乱亂 产產 亲親 仆僕 们們 价價 会會 伞傘 传傳 伤傷 体體 侧側 债債 儿兒 关關 内內 " +
        "写寫 准準 几幾 划劃 刚剛 别別 动動 劲勁 医醫 卖賣 却卻 厅廳 厢廂 厨廚 双雙 发發 变變 叠疊 叶葉 号號 后後 吓嚇 吗嗎 听聽 响響 团團 园園 围圍 " +
        "图圖 圆圓 坏壞 块塊 垫墊 墙牆 壳殼 壶壺 处處 备備 复復 够夠 头頭 夹夾 奖獎 孙孫 宾賓 寿壽 将將 尽盡 屉屜 币幣 师師 带帶 帮幫 广廣 应應 开開 " +
        "张張 弯彎 弹彈 当當 怀懷 态態 惧懼 扩擴 护護 报報 挂掛 损損 换換 据據 摆擺 数數 断斷 无無 旧舊 时時 晒曬 机機 条條 来來 杰傑 柜櫃 标標 样樣 " +
        "检檢 楼樓 槛檻 气氣 没沒 泞濘 泽澤 洁潔 浇澆 浑渾 浓濃 温溫 湿濕 滚滾 满滿 灭滅 灯燈 点點 烛燭 烟煙 烦煩 热熱 爷爺 状狀 现現 电電 画畫 皱皺 " +
        "盖蓋 着著 码碼 礼禮 种種 称稱 笔筆 签簽 简簡 篮籃 红紅 约約 纸紙 纹紋 线線 练練 细細 经經 络絡 继繼 绪緒 续續 绿綠 缀綴 缝縫 网網 罗羅 脉脈 " +
        "脚腳 腾騰 节節 苏蘇 药藥 获獲 虫蟲 虽雖 蜡蠟 装裝 裤褲 见見 视視 计計 让讓 讯訊 记記 设設 证證 话話 该該 说說 请請 谁誰 调調 谢謝 谱譜 贴貼 " +
        "费費 赌賭 车車 轮輪 软軟 轻輕 边邊 过過 还還 这這 进進 远遠 违違 连連 迹跡 郑鄭 里裡 鉴鑑 针針 钞鈔 钟鐘 钢鋼 钥鑰 钱錢 钻鑽 铁鐵 铃鈴 铛鐺 " +
        "铜銅 铺鋪 链鏈 锁鎖 锋鋒 镜鏡 长長 门門 闪閃 问問 间間 闹鬧 阁閣 陆陸 随隨 难難 雾霧 页頁 顶頂 领領 频頻 颗顆 题題 馆館 马馬 鲜鮮 鸡雞 鹅鵝 " +
        "黄黃 齐齊 齿齒 鸭鴨 舌舌 乔喬 贝貝 宝寶 笼籠 签簽 录錄 扫掃 炸炸 枪槍 盾盾 脸臉 镖鏢 锤錘 筒筒 饼餅 饺餃 肠腸 腊臘 韩韓 岁歲 龙龍 灵靈 狮獅 " +
        "兑兌 给給 败敗 闭閉 侦偵 戏戲 欢歡 诉訴 顺順 " +
        "户戶 评評 荐薦 启啟 观觀 " +
        "试試 异異 资資 从從 载載 励勵 达達 统統 暂暫 愿願 许許 "
        + "场場 缩縮 读讀 对對";

    public static readonly Dictionary<char, char> Chars = Pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Where(p => p[0] != p[1]).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.First()[1]);

    /// <summary>Phrases whose characters convert differently from the table, applied first.</summary>
    public static readonly (string, string)[] Phrases =
    {
        ("一只", "一隻"), ("这只", "這隻"), ("那只", "那隻"), ("只天鹅", "隻天鵝"),
        ("晒干", "曬乾"), ("干的", "幹的"),
        ("手表", "手錶"), ("面包", "麵包"),
        ("灶台", "灶臺"), ("站台", "月臺"),
        ("系着", "繫著"),
        ("游戏", "遊戲"),
        ("轻松", "輕鬆"),
    };
}
