using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Animation;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Input;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Navigation;
using Juicery.Engine.Rendering;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Production;

namespace Juicery.Game.Player;

/// <summary>The character the player steers: turns the joystick into a walk, and carries as every carrier does.</summary>
public sealed class MyPlayer : Carrier, IFrameUpdate
{
    public const string PlayerTag = "Player";

    /// <summary>Whether <paramref name="other"/> belongs to the farmer: the check of the volumes only he may use (pads, stations, the track).</summary>
    public static bool IsPlayer(Collider other) => other.SceneObject.Tag == PlayerTag;
    public const string VelocityParameter = "Velocity";
    public const string CarryingBottleParameter = "CarryingBottle";

    public Animator? animator;

    /// <summary>The crate the bottle column stands in: shown exactly while the bottle backpack holds an item.</summary>
    public MeshRenderer? bottleRenderer;

    /// <summary>The straps the crate hangs from, shown together with <see cref="bottleRenderer"/>.</summary>
    public MeshRenderer? bottleRenderer2;

    public NavAgent? agent;

    private GameData? _data;
    private float _xInput;
    private float _yInput;

    public void OnFrame()
    {
        var input = SceneObject.Scene!.World.Input;
        _xInput = input.GetAxis(InputState.Horizontal);
        _yInput = input.GetAxis(InputState.Vertical);
        var direction = ConvertVector(new Vector3(_xInput, 0f, _yInput));
        var carried = bottleBackpack?.itemsOnBackpack.Count ?? 0;
        if (agent is not null)
        {
            var length = direction.Length();
            var step = length > 0f ? direction / length : Vector3.Zero;
            agent.Destination = Transform.Position + step;
            animator?.SetFloat(VelocityParameter, agent.Velocity.Length());
            agent.speed = Data.gameplayData.playerSpeed;
        }
        animator?.SetFloat(CarryingBottleParameter, carried);
        ShowCarrying(bottleRenderer, carried > 0);
        ShowCarrying(bottleRenderer2, carried > 0);
        CountDownSellTimer();
    }

    protected override void OnStart() => _data = DataManager.Instance.GameData;

    /// <summary>A new level (or a restart) starts with empty bags and the farmer standing still.</summary>
    public void ResetForLevel()
    {
        lemonBackpack?.Empty();
        bottleBackpack?.Empty();
        agent?.Stop();
        currentSellTimer = 0f;
    }

    private static void ShowCarrying(MeshRenderer? renderer, bool carrying)
    {
        if (renderer is not null)
        {
            renderer.Enabled = carrying;
        }
    }

    /// <summary>Turns joystick input into a walk direction relative to the camera's heading; pitch and roll play no part.</summary>
    private static Vector3 ConvertVector(Vector3 input)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return Vector3.Zero;
        }
        var heading = Rotations.ToEulerDegrees(camera.Transform.Rotation).Y;
        return Vector3.Transform(input, Rotations.Yaw(heading));
    }

    private GameData Data => _data ?? throw new InvalidOperationException("the character has no configuration");
}
