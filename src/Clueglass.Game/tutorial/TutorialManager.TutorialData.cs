using System.Numerics;

namespace Clueglass.Game;

public partial class TutorialManager
{
    /// <summary>One tutorial step: what starts and ends it, and what its overlay shows and lets through.</summary>
    public sealed class TutorialData
    {
        /// <summary>The step's label in the log.</summary>
        public string name = "";

        /// <summary>The step's completion key in the save store.</summary>
        public string ID = "";

        /// <summary>Part of a chain saved only when a step outside the chain completes.</summary>
        public bool isInSerial;

        /// <summary>Starts when the step <see cref="followedTutorialId"/> completes instead of on a message.</summary>
        public bool followAfterTutorial;
        public string followedTutorialId = "";

        public EventMessage showTriggerMessage;

        /// <summary>Ends at the first tap after the delay; otherwise on <see cref="finishTriggerMessage"/>.</summary>
        public bool finishByClickingAnywhere;
        public EventMessage finishTriggerMessage;

        /// <summary>The scene object the overlay is placed at; blank for the world origin.</summary>
        public string posGoName = "";

        /// <summary>Seconds between the step's start and its overlay.</summary>
        public float showingDelay;

        /// <summary>Dims by <see cref="backgroundAlpha"/> instead of the default.</summary>
        public bool overrideBackgroundAlpha;
        public float backgroundAlpha;

        public bool showCircle;
        public bool updateCirclePos;
        public Vector2 circleScale = Vector2.One;
        public Vector2 circleOffset;

        public bool showGesture;
        public bool updateGesturePos;
        public int gesturePrefabIndex;
        public Vector2 gestureOffset;

        /// <summary>Euler angles in degrees.</summary>
        public Vector3 gestureRotation;
        public float gestureScale = 1f;

        public bool showText;
        public bool updateTextPos;

        /// <summary>An id of the tutorial text hub.</summary>
        public long textId;
        public Vector2 textOffset;

        /// <summary>Taps on these objects (or their children) pass through the overlay.</summary>
        public bool allowClick;
        public List<string> allowClickObjectsNameList = new();

        /// <summary>Drags on these objects (or their children) pass through the overlay.</summary>
        public bool allowDrag;
        public List<string> allowDragObjectsNameList = new();
    }
}
