using Juicery.Engine.Animation;

namespace Juicery.Game.Core.Configuration;

/// <summary>Gameplay tuning: speeds, delays and the curves of flights and reveals.</summary>
public sealed class GameplayData
{
    /// <summary>Avatar speed, units per second.</summary>
    public float playerSpeed;

    /// <summary>Seconds between two sells or two juicer feeds of the avatar (one shared timer).</summary>
    public float sellDelay;

    /// <summary>Seconds between two collections through the same collect volume.</summary>
    public float interactionDelay;

    /// <summary>Height profile of every item flight, scaled by <see cref="maxY"/>.</summary>
    public AnimationCurve curve = new();

    public float maxY;

    /// <summary>Seconds of a flight into a backpack; seconds per unit of distance of a flight out of one.</summary>
    public float travelTime;

    /// <summary>Horizontal distance to the avatar below which world labels show.</summary>
    public float minDistanceToShowUI;

    /// <summary>Seconds the player stands on an upgrade station before its popup opens.</summary>
    public float upgradeDelay;

    /// <summary>Seconds an unlock pad waits after the joystick moved.</summary>
    public float unlockDelay;

    /// <summary>Seconds between two payments into an unlock pad.</summary>
    public float moneyDelay;

    /// <summary>Growth profile of what an unlock reveals.</summary>
    public AnimationCurve unlockCurve = new();

    /// <summary>Share of its gap to the farmer the camera closes per second; at walking speed it trails him by speed over this.</summary>
    public float cameraFollowRate;

    /// <summary>The volumes the farmer stands in to be served at each kind of site.</summary>
    public StandSpots spots = new();
}
