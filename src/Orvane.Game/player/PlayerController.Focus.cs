using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class PlayerController
{
    /// <summary>Focus of usable objects under the crosshair, and use by tap or by hold for furniture.</summary>
    void DetectInteractable(float dt)
    {
        // The object hit is that of its physics body where it has one, so a box's parts count as the box.
        var candidate = CentreRaycast(GameConfig.Instance.InteractableLayer, out var hit)
            ? hit.Transform.GameObject.GetComponent<IInteractable>()
            : null;
        if (candidate != null && candidate != lastInteractable)
        {
            lastInteractable?.OnDefocused();
            ShowInteractButton(true);
            lastInteractable = candidate;
            candidate.OnFocused();
            ResetHold();
        }
        else if (candidate == null && lastInteractable != null)
        {
            ShowInteractButton(false);
            lastInteractable.OnDefocused();
            lastInteractable = null;
            ResetHold();
        }
        if (lastInteractable == null) return;

        // Furniture and display units are used by holding "Interact"; everything else by a tap.
        if (lastInteractable is Furniture)
        {
            if (!Input.GetButton("Interact")) { ResetHold(); return; }
            interactHoldDuration += dt;
            UpdateHoldProgress(interactHoldDuration / interactHoldThreshold);
            if (interactHoldDuration < interactHoldThreshold) return;
            InteractWithCurrent();
            ResetHold();
        }
        else if (Input.GetButtonDown("Interact"))
        {
            InteractWithCurrent();
        }
    }

    void ResetHold()
    {
        interactHoldDuration = 0;
        UpdateHoldProgress(0);
    }

    void InteractWithCurrent()
    {
        lastInteractable?.Interact(this);
        ShowInteractButton(false);
    }

    /// <summary>First hit, within reach, of the ray from the main camera through the centre of the screen.</summary>
    bool CentreRaycast(int mask, out RaycastHit hit)
    {
        var cam = mainCamera != null && mainCamera.Exists ? mainCamera : Camera.Main;
        var ray = cam != null
            ? cam.ScreenPointToRay(cam.ScreenSize * 0.5f)
            : new Ray((playerCamera ?? Transform).Position, (playerCamera ?? Transform).Forward);
        return Physics.Raycast(ray, out hit, interactDistance, mask);
    }

    static void ShowInteractButton(bool show) => UIManager.Instance?.ToggleInteractButton(show);

    static void UpdateHoldProgress(float progress) => UIManager.Instance?.UpdateHoldProgress(progress);
}
