using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

public sealed partial class PlayerDriver
{
    /// <summary>How far a person turns the view in one frame at most, in degrees.</summary>
    public float TurnPerFrame = 9f;
    readonly List<Vector3> corners = new();

    static PlayerController Player => PlayerController.Instance ?? throw Failed("there is no player");

    static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    Transform Eye => Player.playerCamera ?? Player.Transform;

    /// <summary>The look movement of one frame that turns the view toward a point; true once it is within a degree.</summary>
    bool TurnToward(Vector3 point, bool pitch)
    {
        var p = Player;
        var eye = Eye.Position;
        var to = point - eye;
        float yawError = Wrap(Yaw(to) - Yaw(p.Transform.Forward));
        float lookSpeed = MathF.Max(p.lookSpeed, 1e-3f);
        float dx = Math.Clamp(yawError, -TurnPerFrame, TurnPerFrame) / lookSpeed;
        float dy = 0f, pitchError = 0f;
        if (pitch)
        {
            float wanted = MathF.Atan2(-to.Y, Flat(to).Length()) * 180f / MathF.PI;  // degrees below the horizon
            var f = Eye.Forward;
            float now = MathF.Atan2(-f.Y, Flat(f).Length()) * 180f / MathF.PI;
            pitchError = wanted - now;
            dy = -Math.Clamp(pitchError, -TurnPerFrame, TurnPerFrame) / lookSpeed;
        }
        Look(dx, dy);
        return MathF.Abs(yawError) < 1f && MathF.Abs(pitchError) < 1f;
    }

    /// <summary>Turns the view onto a point (body and head), giving up after two seconds.</summary>
    public IEnumerator LookAt(Vector3 point)
    {
        for (int frame = 0; frame < 120; frame++)
        {
            if (TurnToward(point, true)) yield break;
            yield return null;
        }
        throw Failed($"could not look at {point}");
    }

    /// <summary>Levels the view (eyes to the horizon) so walking reads the floor plan, not the ceiling.</summary>
    public IEnumerator LookLevel()
    {
        var p = Player;
        for (int frame = 0; frame < 60; frame++)
        {
            var f = Eye.Forward;
            float now = MathF.Atan2(-f.Y, Flat(f).Length()) * 180f / MathF.PI;
            if (MathF.Abs(now) < 1f) yield break;
            Look(0, Math.Clamp(now, -TurnPerFrame, TurnPerFrame) / MathF.Max(p.lookSpeed, 1e-3f));
            yield return null;
        }
    }

    /// <summary>
    /// Walks to within <paramref name="within"/> metres of a point on the floor along the shop's walkable plan,
    /// steering with the look axis and pushing the stick forward (gently near each corner).
    /// </summary>
    public IEnumerator WalkTo(Vector3 target, float within = 0.4f, float maxSeconds = 20f, Action<bool>? reached = null)
    {
        // In or out of the shop goes straight through the middle of the doorway, as a person does, not past its frame.
        if (Doorway() is { } door && (Player.Transform.Position.Z > door.Z) != (target.Z > door.Z))
        {
            float side = Player.Transform.Position.Z > door.Z ? 1f : -1f;
            bool ok = true;
            yield return WalkLeg(door + new Vector3(0, 0, 1.2f * side), 0.35f, maxSeconds, r => ok = r);
            if (ok) yield return WalkLeg(door - new Vector3(0, 0, 1.2f * side), 0.35f, maxSeconds, r => ok = r);
            if (!ok)
            {
                if (reached != null) { reached(false); yield break; }
                throw Failed($"could not walk through the doorway toward {target}");
            }
        }
        yield return WalkLeg(target, within, maxSeconds, reached);
    }

    /// <summary>The middle of the entrance on the floor, between its two leaves; none without a door.</summary>
    static Vector3? Doorway()
    {
        var doors = Engine.Require().FindObjectsOfType<EntranceDoor>();
        if (doors.Count == 0) return null;
        var sum = Vector3.Zero;
        foreach (var d in doors) sum += d.Transform.Position;
        var mid = sum / doors.Count;
        return new Vector3(mid.X, 0, mid.Z);
    }

    IEnumerator WalkLeg(Vector3 target, float within, float maxSeconds, Action<bool>? reached)
    {
        var goal = Flat(target);
        if (!Engine.GetModule<NavMesh>().CalculatePath(Player.Transform.Position, goal, corners) || corners.Count == 0)
        {
            corners.Clear();
            corners.Add(goal);
        }
        var path = corners.ToArray();
        int next = path.Length > 1 ? 1 : 0;
        float elapsed = 0f, stuckFor = 0f;
        int sidesteps = 0;
        var last = Player.Transform.Position;
        while (true)
        {
            var pos = Flat(Player.Transform.Position);
            if (Vector3.Distance(pos, goal) <= within) { Stick(0, 0); reached?.Invoke(true); yield break; }
            while (next < path.Length - 1 && Vector3.Distance(pos, Flat(path[next])) < 0.35f) next++;
            var aim = Flat(path[next]);
            var to = aim - pos;
            float error = Wrap(Yaw(to) - Yaw(Player.Transform.Forward));
            TurnToward(new Vector3(aim.X, Eye.Position.Y, aim.Z), false);
            float dist = Vector3.Distance(pos, goal);
            // Walk only roughly facing the way, slower when close, so the turn leads the step.
            float speed = MathF.Abs(error) > 45f ? 0f : Math.Clamp(dist / 1.5f, 0.25f, 1f);
            Stick(speed, 0);
            yield return null;
            float dt = Time.DeltaTime;
            elapsed += dt;
            stuckFor = Vector3.Distance(Player.Transform.Position, last) < 0.002f && speed > 0 ? stuckFor + dt : 0f;
            last = Player.Transform.Position;
            if (stuckFor > 0.4f && ClosedDoorNear(pos) is { } door)
            {
                Stick(0, 0);
                yield return OpenDoor(door);
                stuckFor = 0f;
                continue;
            }
            if (stuckFor > 0.5f && sidesteps < 6)
            {
                // Caught on a corner (a door leaf, a unit's edge): a step back and aside, as a person would.
                float side = sidesteps++ % 2 == 0 ? 1f : -1f;
                for (int i = 0; i < 12; i++) { Stick(-0.4f, side); yield return null; }
                stuckFor = 0f;
                continue;
            }
            if (elapsed > maxSeconds || stuckFor > 2f)
            {
                Stick(0, 0);
                if (reached != null) { reached(false); yield break; }
                throw Failed($"could not walk to {goal} (stopped at {pos})");
            }
        }
    }

    static EntranceDoor? ClosedDoorNear(Vector3 pos)
    {
        foreach (var door in Engine.Require().FindObjectsOfType<EntranceDoor>())
            if (door.Exists && !door.IsOpen && Vector3.Distance(Flat(door.Transform.Position), pos) < 2.5f) return door;
        return null;
    }

    /// <summary>Steps back from a closed door leaf, looks at it and taps it open.</summary>
    public IEnumerator OpenDoor(EntranceDoor door)
    {
        for (int attempt = 0; attempt < 3 && !door.IsOpen; attempt++)
        {
            var leaf = door.GetComponent<BoxCollider>() is { } box ? door.Transform.TransformPoint(box.Center) : door.Transform.Position;
            yield return LookAt(leaf);
            yield return WaitUntil(() => Player.LastInteractable is EntranceDoor, 0.5f, "the door to be in focus");
            if (Player.LastInteractable is not EntranceDoor) { Stick(-0.5f, 0); yield return Idle(10); continue; }
            yield return TapInteract();
            yield return WaitUntil(() => door.IsOpen, 2f, "the door to open");
        }
        if (!door.IsOpen) throw Failed("could not open the door");
        yield return LookLevel();
    }

    /// <summary>Stands still for a number of frames.</summary>
    public static IEnumerator Idle(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }

    /// <summary>Waits (standing still) until a condition holds, failing after a time in game seconds.</summary>
    public static IEnumerator WaitUntil(Func<bool> condition, float maxSeconds, string what)
    {
        float waited = 0f;
        while (!condition())
        {
            if (waited > maxSeconds) throw Failed($"waited {maxSeconds:0} s for {what}");
            yield return null;
            waited += Time.DeltaTime;
        }
    }

    /// <summary>A tap of the "Interact" key (E on a keyboard).</summary>
    public IEnumerator TapInteract()
    {
        Keys.TapKey(InputKey.Interact);
        yield return null;
        yield return null;
    }

    /// <summary>Holds "Interact" for a time (furniture is used by a hold).</summary>
    public IEnumerator HoldInteract(float seconds)
    {
        Keys.SetKey(InputKey.Interact, true);
        float held = 0f;
        while (held < seconds) { yield return null; held += Time.DeltaTime; }
        Keys.SetKey(InputKey.Interact, false);
        yield return null;
    }

    /// <summary>A pointer press and release at the centre of an on-screen element, one frame each.</summary>
    public IEnumerator Tap(Component element, string what, bool dismiss = true)
    {
        var rect = element.GetComponent<UiRect>() ?? throw Failed($"{what} is not on the screen");
        if (!element.GameObject.ActiveInHierarchy) throw Failed($"{what} is not shown");
        yield return ClearOfClosingNotice();
        yield return ScrollIntoView(rect);
        var at = rect.ScreenRect.Center;
        Keys.PointerPosition = at;
        yield return null;
        var hit = Engine.GetModule<UiModule>().HitTest(at);
        // A notice card that popped up over the screen is closed first, as a person would.
        if (dismiss && hit != null && IsNotice(hit))
        {
            yield return DismissNotices();
            hit = Engine.GetModule<UiModule>().HitTest(at);
        }
        if (hit != null && hit != element.GameObject && !hit.Transform.IsChildOf(element.Transform))
            throw Failed($"{what} is covered by {hit.Name}");
        Keys.PointerPress(at);
        yield return null;
        Keys.PointerRelease(at);
        // The release reaches the interface in the next frame, after this driver's turn in it.
        yield return null;
        yield return null;
    }

    /// <summary>
    /// The closing-soon card comes up on every frame of 22:55, and may do so between a look at the screen and the
    /// press, which then lands on the card's buttons: a tap about to fall in that minute waits it out and closes the card.
    /// </summary>
    IEnumerator ClearOfClosingNotice()
    {
        if (TimeManager.Instance is not { } clock) yield break;
        const float opens = 22 * 60 + 55;
        bool InThatMinute() => clock.totalMinutes >= opens - 0.3f && clock.totalMinutes < opens + 1f;
        if (!InThatMinute()) yield break;
        while (InThatMinute()) yield return null;
        yield return DismissNotices();
    }

    /// <summary>Turns the mouse wheel over the scroll list an element lies in until the element shows inside it.</summary>
    IEnumerator ScrollIntoView(UiRect rect)
    {
        UiScrollList? list = null;
        for (var up = rect.Transform.Parent; up != null && list == null; up = up.Parent) list = up.GameObject.GetComponent<UiScrollList>();
        if (list == null) yield break;
        for (int turn = 0; turn < 60; turn++)
        {
            var view = list.Rect.ScreenRect;
            var c = rect.ScreenRect.Center;
            if (c.Y > view.Y + 8 && c.Y < view.YMax - 8) yield break;
            Keys.PointerPosition = view.Center;
            Keys.AddWheel(c.Y >= view.YMax - 8 ? -1f : 1f);
            yield return null;
            yield return null;
        }
    }

    /// <summary>A held pointer on an element for a time (the hold buttons).</summary>
    public IEnumerator Hold(Component element, float seconds, string what)
    {
        var rect = element.GetComponent<UiRect>() ?? throw Failed($"{what} is not on the screen");
        if (!element.GameObject.ActiveInHierarchy) throw Failed($"{what} is not shown");
        var at = rect.ScreenRect.Center;
        Keys.PointerPress(at);
        float held = 0f;
        while (held < seconds) { yield return null; held += Time.DeltaTime; }
        Keys.PointerRelease(at);
        yield return null;
        yield return null;
    }
}
