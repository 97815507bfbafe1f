/*
 * Checks which clip a find and a wrong tap play and what they ask of the host. The constructor
 * resets static state first, then installs the recording host, boots the sound side and loads a
 * pool manager that knows the two sub-cell kinds drawn here. The test adds both effects straight
 * to a scene object instead of fetching them through EffecterManager, then reads what has gathered
 * in Player and in _host.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Effects;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Platform;
using Clueglass.Game.Tests.Platform.Sound;

namespace Clueglass.Game.Tests.Effects;

/// <summary>A find rings with the right-tap sound; a wrong tap sounds wrong and asks the host to vibrate.</summary>
public sealed class EffectSoundTests : SoundFixture
{
    private readonly RecordingHost _host = new();
    private readonly Transform _effects;

    public EffectSoundTests()
    {
        HostActivityClass.ResetForTests();
        AdvertiseMgr.current = null;
        Preferences.Open(null).SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        HostActivityClass.Install(_host);
        FrameworkRuntime.Attach(Save.Engine);
        new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
        StatsManager.gameSettingStats.openBackground.SetValue(false, true);
        // The vibration call asserted below is expected with this setting on.
        StatsManager.gameSettingStats.openVibrate.SetValue(true, true);
        Boot();
        Tick();

        var data = new EffecterSubCellData();
        data.poolData.Add(new PoolBaseData.PoolDataInfo { index = 0, data = FindItemEffectSubCellTemplate.Build() });
        data.poolData.Add(new PoolBaseData.PoolDataInfo { index = 1, data = WrongEffectSubCellTemplate.Build() });
        new PoolManager { datas = { data } }.OnLoadToMemory();
        _effects = new GameObject("effects").Transform;
        // Start-up may have called the host already; clearing here lets the test compare the whole
        // call list with what the effects alone caused.
        _host.Calls.Clear();
    }

    public override void Dispose()
    {
        AdvertiseMgr.current = null;
        HostActivityClass.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void A_find_plays_the_right_tap_sound_and_a_wrong_tap_the_wrong_one_with_a_vibration()
    {
        var find = _effects.GameObject.AddComponent<FindItemEffect>();
        var wrong = _effects.GameObject.AddComponent<WrongEffect>();

        find.Show(Vector3.One, new GameObject("clue").Transform);
        Assert.Equal(new[] { RightClip }, Player.Sources.Select(s => s.Clip));
        Assert.Empty(_host.Calls);

        wrong.Show(null, Vector3.Zero, 1f, true);
        // Sources accumulate, so the find's clip is still first and the wrong tap's clip follows
        // it.
        Assert.Equal(new[] { RightClip, WrongClip }, Player.Sources.Select(s => s.Clip));
        Assert.Equal(new[] { "Call zhendong" }, _host.Calls);
    }
}
