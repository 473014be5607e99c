/*
 * Moves the player's body from input and gravity, turns the view, and animates the held-item point
 * and footsteps. HandleMovement stores the horizontal velocity in movement, which bobbing and
 * footsteps then read, so they lag a frame if run before it. Sway and bobbing both ease the same
 * holdPoint from wherever the other left it.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class PlayerController
{
    void HandleMovement(float dt)
    {
        // Without this reset, gravity would keep building up downward speed while standing; upward
        // speed is kept.
        if ((controller?.IsGrounded ?? false) && playerVelocity.Y < 0) playerVelocity.Y = 0;
        // When canMove is false, input counts as zero but gravity still acts, and movement becomes
        // zero, which quiets bobbing and footsteps.
        float v = canMove ? movingSpeed * Input.GetAxis("Vertical") : 0f;
        float h = canMove ? movingSpeed * Input.GetAxis("Horizontal") : 0f;
        movement = Transform.Forward * v + Transform.Right * h;
        MoveBody(movement * dt);
        playerVelocity.Y += gravity * dt;
        MoveBody(playerVelocity * dt);
        if (!canMove) return;
        rotationX = Math.Clamp(rotationX - Input.GetAxis("Look Y") * lookSpeed, -lookXLimit, lookXLimit);
        if (playerCamera != null) playerCamera.LocalRotation = VectorMath.Euler(rotationX, 0, 0);
        Transform.Rotation = VectorMath.AngleAxis(Input.GetAxis("Look X") * lookSpeed, Transform.Up) * Transform.Rotation;
    }

    void HandleSway(float dt)
    {
        if (holdPoint == null) return;
        var target = holdPointOrigin + new Vector3(
            Math.Clamp(-Input.GetAxis("Look X") * swayAmount, -maxSwayAmount, maxSwayAmount),
            Math.Clamp(-Input.GetAxis("Look Y") * swayAmount, -maxSwayAmount, maxSwayAmount), 0);
        holdPoint.LocalPosition = Vector3.Lerp(holdPoint.LocalPosition, target, Math.Clamp(dt * swaySpeed, 0f, 1f));
    }

    void HandleBobbing(float dt)
    {
        if (holdPoint == null) return;
        var target = holdPointOrigin;
        if (movement.Length() > 0.1f)
        {
            bobTimer += dt * bobFrequency;
            // The doubled angle gives two vertical bobs for one side-to-side swing.
            target += new Vector3(MathF.Sin(bobTimer) * bobHorizontalAmplitude, MathF.Cos(2f * bobTimer) * bobVerticalAmplitude, 0);
        }
        holdPoint.LocalPosition = Vector3.Lerp(holdPoint.LocalPosition, target, Math.Clamp(dt * bobSmoothing, 0f, 1f));
    }

    void HandleFootsteps(float dt)
    {
        float speed = movement.Length();
        if (speed < 0.1f) return;
        distanceTraveled += speed * dt;
        if (distanceTraveled < stepDistance) return;
        PlayFootstep();
        distanceTraveled = 0;
    }

    void MoveBody(Vector3 delta)
    {
        if (controller != null) controller.Move(delta);
        else Transform.Position += delta;
    }

    void PlayFootstep()
    {
        if (footstepClips.Count == 0 || audioSource == null) return;
        audioSource.PlayOneShot(footstepClips[Rand.Range(0, footstepClips.Count)]);
    }

    /// <summary>Where a furniture piece being moved stands: ahead of the body, nearer the further down the view looks.</summary>
    public Vector3 GetFrontPosition()
    {
        float p = playerCamera == null ? 0f : SignedAngle(playerCamera.LocalEulerAngles.X);
        // With a limit of 60, pitch 60 (down) gives 0 and distance 1.5; pitch 0 or above the
        // horizon gives 1 and distance 3.
        float t = lookXLimit == 0 ? 0f : Math.Clamp((p - lookXLimit) / (0 - lookXLimit), 0f, 1f);
        float d = 1.5f + 1.5f * t;
        var q = Transform.Position + Transform.Forward * d;
        // Snaps down to a 0.1 grid at height 0: 1.27 becomes 1.2, -1.27 becomes -1.3.
        return new Vector3(MathF.Floor(q.X * 10f) / 10f, 0, MathF.Floor(q.Z * 10f) / 10f);
    }

    static float SignedAngle(float degrees)
    {
        // Wraps to -180..180, so 330 becomes -30, a look upward.
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
