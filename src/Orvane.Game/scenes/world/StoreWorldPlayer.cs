using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The player's body, view pivot with the main camera, and the point where a carried box sits.</summary>
static class StoreWorldPlayer
{
    public const float EyeHeight = 1.6f;
    /// <summary>How far ahead of the eye the carried box's forward crosses the line of sight.</summary>
    public const float ThrowAimDistance = 2.5f;
    static readonly Vector3 HoldPlace = new(0, -0.62f, 0.85f);

    public static void Build(StoreWorld world)
    {
        var player = new GameObject("Player") { Layer = StoreLayers.Player, Tag = "Player" };
        player.Transform.SetParent(world.Root.Transform, false);
        player.Transform.Position = world.PlayerStart;
        player.Transform.Rotation = VectorMath.Euler(0, world.PlayerStartYaw, 0);
        StoreWorldPhysics.AddCharacter(player);

        var view = StoreWorldKit.Node(player.Transform, "PlayerCamera", new Vector3(0, EyeHeight, 0));
        view.Tag = "MainCamera";
        StoreWorldLights.AddCamera(view);
        var hold = StoreWorldKit.Node(view.Transform, "HoldPoint", HoldPlace);
        // The box is carried well under the line of sight and thrown along its own forward: turned up so that
        // this forward crosses the line of sight ahead, a throw arcs onto what the crosshair is on instead of
        // running parallel under it into the floor or the side of what the player aims at.
        float tilt = MathF.Atan2(-HoldPlace.Y, ThrowAimDistance - HoldPlace.Z) * 180f / MathF.PI;
        hold.Transform.LocalRotation = VectorMath.Euler(-tilt, 0, 0);

        var steps = player.AddComponent<AudioSource>();
        steps.OutputGroup = Engine.Require().GetModule<AudioMixer>().Sfx;
        var controller = player.AddComponent<PlayerController>();
        controller.footstepClips.AddRange(SoundBank.Shared.Footsteps);
        controller.playerCamera = view.Transform;
        controller.holdPoint = hold.Transform;
        world.Player = player;
        world.PlayerController = controller;
    }
}
