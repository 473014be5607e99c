/*
 * Draws one frame of a fixed 3D test picture, then the engine's frame count as text over it.
 */
using System.Numerics;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>A stand-in view until the engine's renderer draws the scenes: a lit floor and a few boxes.</summary>
sealed class PlaceholderView
{
    public void Draw(Engine engine)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(150, 200, 235, 255));
        var cam = new Camera3D(new Vector3(6, 4, 8), new Vector3(0, 0.5f, 0), Vector3.UnitY, 55, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(20, 20), new Raylib_cs.Color(200, 180, 150, 255));
        // Each box's centre is half its height up, so it stands on the floor at y 0: 0.5 for
        // height 1, 0.35 for 0.7, 0.25 for 0.5.
        Raylib.DrawCube(new Vector3(0, 0.5f, 0), 1, 1, 1, new Raylib_cs.Color(200, 120, 60, 255));
        Raylib.DrawCube(new Vector3(2, 0.35f, -1), 0.7f, 0.7f, 0.7f, new Raylib_cs.Color(90, 140, 200, 255));
        Raylib.DrawCube(new Vector3(-2, 0.25f, 1), 0.5f, 0.5f, 0.5f, new Raylib_cs.Color(110, 180, 90, 255));
        Raylib.EndMode3D();
        // Drawn after the 3D mode ends, so its position is in screen pixels.
        Raylib.DrawText($"frame {engine.Clock.FrameCount}", 10, 10, 20, Raylib_cs.Color.DarkGray);
    }
}
