using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

// The player's calls into the engine and the HUD, kept together so each facility is reached in one place.
public sealed partial class PlayerController
{
    void FindBody() { }

    bool IsGrounded => false;

    /// <summary>Moves the body by a displacement, sliding along what it meets.</summary>
    void MoveBody(Vector3 delta) => Transform.Position += delta;

    static float Axis(string name) { _ = name; return 0f; }

    static bool InteractHeld() => false;

    static bool InteractPressed() => false;


    static int InteractableMask => 1 << StoreLayers.Interactable;

    /// <summary>First hit of the ray from the view through the centre of the screen.</summary>
    bool CentreRaycast(int mask, out GameObject? hit)
    {
        _ = mask;
        hit = null;
        return false;
    }

    static GameObject BodyObject(GameObject hit) => hit;

    /// <summary>Furniture and display units are used by holding "Interact"; everything else by a tap.</summary>
    static bool IsUsedByHolding(IInteractable target) { _ = target; return false; }

    void PlayFootstep() { }

    static void ShowInteractButton(bool show) => PlayerHud.ToggleInteractButton(show);

    static void UpdateHoldProgress(float progress) => PlayerHud.UpdateHoldProgress(progress);

    static float ReadLookSpeedSetting() => KeyValueStore.PlayerSettings.GetFloat("LookSpeed", 0.5f);
}
