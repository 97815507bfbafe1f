using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Game.UI.Dialogue;

namespace Clueglass.Game.Level.Play;

/// <summary>What the level's display, panels and record reach in the level on screen: its dialogue, effects, camera, clues and pieces.</summary>
public interface ILevelStage
{
    /// <summary>The level's dialogue window registers itself here when it wakes; the newest one plays the lines.</summary>
    void Register(TalkDialogController dialogue);

    /// <summary>The dialogue window, or null while no level has made one.</summary>
    TalkDialogController? Dialogue { get; }

    /// <summary>Plays the lines in the dialogue window; <paramref name="done"/> runs once when they end or are skipped.</summary>
    void ShowTalk(List<LevelSceneInfo.TalkString> lines, Action done);

    /// <summary>Ends the find effect; the observable completes when it is gone.</summary>
    IObservable<Unit> StopFindEffect();

    void ShowTipMarker(Transform target);
    void StopTipMarker();

    void MoveCameraTo(Vector3 target);
    void ScaleToStartSize();

    /// <summary>Gives back the camera the game started with, as a level is entered, replayed or left; nothing to stop with no camera control.</summary>
    void StopCamera();

    /// <summary>The map frame's rectangle, which the display's mask is fitted to; null with no camera control.</summary>
    RectTransform? MapCenter { get; }

    /// <summary>
    /// The hint line of the first clue of <paramref name="question"/> not yet found; −1, logged by the scene,
    /// when it has none left for it; null when no level's scene is on screen.
    /// </summary>
    int? HintLineFor(int question);

    /// <summary>How many of the level's pieces are still hidden in the scene.</summary>
    int PiecesLeft { get; }

    /// <summary>Points at the first hidden piece: its hint marker and the camera moved to it.</summary>
    void PointAtHiddenPiece();
}
