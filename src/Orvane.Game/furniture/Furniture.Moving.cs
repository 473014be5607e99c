using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public partial class Furniture
{
    public static readonly Color BlockedTint = new(1f, 0f, 0f, 0.5f);
    public static readonly Color ClearTint = new(0f, 1f, 0f, 0.5f);

    // Every renderer of the piece's own model (shelf stock excepted) shows the moving material during a move.
    List<(MeshRenderer Renderer, Material? Material)>? modelRenderers;

    /// <summary>Follows the point ahead of the player until the piece is placed or deleted.</summary>
    IEnumerator Move()
    {
        SetMovingState(true);
        if (player != null) player.CurrentState = PlayerController.State.Moving;
        if (currentDirection == Direction.North) Transform.TweenRotate(Vector3.Zero, 0.5f);
        while (IsMoving)
        {
            if (player != null) Transform.Position = player.GetFrontPosition();
            yield return null;
        }
    }

    /// <summary>Into a move (kinematic trigger, moving look, place, rotate and delete buttons) or out of it.</summary>
    public virtual void SetMovingState(bool isMoving)
    {
        var ui = UIManager.Instance;
        IsMoving = isMoving;
        if (isMoving)
        {
            var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            others.Clear();
            if (col != null) col.IsTrigger = true;
            ShowMovingMaterial(true);
            ToggleColor();
            ui?.TogglePlaceButton(true, Place);
            ui?.ToggleRotateButton(true, Rotate);
            ui?.ToggleDeleteButton(true, DeleteFurniture);
        }
        else
        {
            if (GetComponent<Rigidbody>() is { } body) GameObject.Destroy(body);
            if (col != null) col.IsTrigger = false;
            ShowMovingMaterial(false);
            ui?.TogglePlaceButton(false, null);
            ui?.ToggleRotateButton(false, null);
            Log.Info("放置下来");
        }
    }

    void ShowMovingMaterial(bool moving)
    {
        if (movingMaterial == null) return;
        modelRenderers ??= ModelRenderers();
        foreach (var (renderer, material) in modelRenderers)
            renderer.Material = moving ? movingMaterial : material;
    }

    List<(MeshRenderer, Material?)> ModelRenderers()
    {
        var list = new List<(MeshRenderer, Material?)>();
        if (mainRenderer != null) list.Add((mainRenderer, defaultMaterial));
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
            if (r != mainRenderer && r.GetComponentInParent<Shelf>() == null) list.Add((r, r.Material));
        return list;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ShouldIgnoreTrigger(other)) return;
        others.Add(other);
        ToggleColor();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ShouldIgnoreTrigger(other)) return;
        others.Remove(other);
        ToggleColor();
    }

    /// <summary>Only a moving piece counts overlaps, and never with the ground.</summary>
    public bool ShouldIgnoreTrigger(Collider other) =>
        !IsMoving || GameConfig.Instance.GroundLayer.Contains(other.GameObject.Layer);

    /// <summary>Red while anything overlaps the moving piece, green when it is clear.</summary>
    public void ToggleColor() => movingMaterial?.SetColor("_Color", others.Count > 0 ? BlockedTint : ClearTint);

    /// <summary>Whether the moving piece overlaps anything but the ground.</summary>
    public bool IsBlocked => others.Count > 0;

    /// <summary>A quarter turn clockwise; the direction number sets the target, so four turns come back.</summary>
    public void Rotate()
    {
        currentDirection = (Direction)(((int)currentDirection + 1) % 4);
        Transform.TweenRotate(new Vector3(0, 90f * (int)currentDirection, 0), 0.5f);
    }

    /// <summary>Ends the move where the piece stands, unless it overlaps something.</summary>
    public virtual void Place() => TryPlace();

    /// <summary>The place itself; false when it was refused and the move goes on.</summary>
    protected bool TryPlace()
    {
        if (others.Count > 0)
        {
            Message.Log("这里不能放设备！", Color.Red, 2f);
            return false;
        }
        SetMovingState(false);
        if (player != null) player.CurrentState = PlayerController.State.Free;
        player = null;
        StoreManager.Instance?.UpdateNavigationMesh();
        AudioManager.Instance?.PlaySFX(AudioID.Place);
        return true;
    }

    /// <summary>Deletes the piece during a move, with whatever it holds; nothing is refunded.</summary>
    public virtual void DeleteFurniture()
    {
        Log.Info("删除家具");
        if (player != null)
        {
            player.CurrentState = PlayerController.State.Free;
            player = null;
        }
        UIManager.Instance?.HideBoxButtons();
        SetMovingState(false);
        // A deleted piece is gone from every later save, not only from the last one.
        if (furnitureData != null) DataManager.Instance?.Data.SavedFurnitures.Remove(furnitureData);
        UnsubscribeSave();
        OnDeleted();
        StoreManager.Instance?.UpdateNavigationMesh();
        GameObject.Destroy(GameObject, 0.3f);
    }

    /// <summary>What a kind of piece lets go of when deleted, before it is destroyed.</summary>
    protected virtual void OnDeleted() { }
}
