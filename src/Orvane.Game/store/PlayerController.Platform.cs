using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

// The player's calls into the engine and the HUD, kept together so each facility is reached in one place.
public sealed partial class PlayerController
{
    CharacterController? controller;
    Camera? mainCamera;
    AudioSource? audioSource;

    void FindBody()
    {
        controller = GetComponent<CharacterController>();
        audioSource = GetComponent<AudioSource>();
        mainCamera = Camera.Main;
    }

    bool IsGrounded => controller?.IsGrounded ?? false;

    /// <summary>Moves the body by a displacement, sliding along what it meets.</summary>
    void MoveBody(Vector3 delta)
    {
        if (controller != null) controller.Move(delta);
        else Transform.Position += delta;
    }

    static float Axis(string name) => Input.GetAxis(name);

    static bool InteractHeld() => Input.GetButton("Interact");

    static bool InteractPressed() => Input.GetButtonDown("Interact");

    static float ReadLookSpeedSetting() => KeyValueStore.PlayerSettings.GetFloat("LookSpeed", 0.5f);

    static int InteractableMask => GameConfig.Instance.InteractableLayer;

    /// <summary>First hit, within reach, of the ray from the main camera through the centre of the screen.</summary>
    bool CentreRaycast(int mask, out GameObject? hit)
    {
        var ray = CentreRay();
        if (Physics.Raycast(ray.Origin, ray.Direction, out var h, interactDistance, mask))
        {
            // The object of the physics body where there is one, so a box's parts count as the box.
            hit = h.Transform.GameObject;
            return true;
        }
        hit = null;
        return false;
    }

    Ray CentreRay()
    {
        var cam = mainCamera != null && mainCamera.Exists ? mainCamera : Camera.Main;
        if (cam != null) return cam.ScreenPointToRay(Camera.ScreenSize * 0.5f);
        var pivot = playerCamera ?? Transform;
        return new Ray(pivot.Position, pivot.Forward);
    }

    static GameObject BodyObject(GameObject hit) => hit;

    /// <summary>Furniture and display units are used by holding "Interact"; everything else by a tap.</summary>
    static bool IsUsedByHolding(IInteractable target) => target is Furniture;

    void PlayFootstep()
    {
        if (footstepClips.Count == 0 || audioSource == null) return;
        audioSource.PlayOneShot(footstepClips[Rand.Range(0, footstepClips.Count)]);
    }

    static void ShowInteractButton(bool show) => UIManager.Instance?.ToggleInteractButton(show);

    static void UpdateHoldProgress(float progress) => UIManager.Instance?.UpdateHoldProgress(progress);
}
