using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class Box
{
    const float LidPhase = 0.3f;
    const float LidTurn = 250f;
    Sequence? lidSequence;

    /// <summary>Whether the lid animation is still running; it blocks both directions until it ends.</summary>
    public bool LidsMoving => lidSequence is { IsPlaying: true };

    /// <summary>Opens the lids: front and back first, then the sides.</summary>
    public void Open()
    {
        if (LidsMoving) return;
        IsOpen = true;
        ShowStock(true);
        UIManager.Instance?.ToggleCloseButton(true, Close);
        UIManager.Instance?.ToggleOpenButton(false, null);
        PlayLids(
            (lidFront, new Vector3(LidTurn, 0, 0)), (lidBack, new Vector3(-LidTurn, 0, 0)),
            (lidLeft, new Vector3(0, 0, -LidTurn)), (lidRight, new Vector3(0, 0, LidTurn)));
    }

    /// <summary>Closes the lids: the sides first, then front and back.</summary>
    public void Close()
    {
        if (LidsMoving) return;
        IsOpen = false;
        UIManager.Instance?.ToggleOpenButton(true, Open);
        UIManager.Instance?.ToggleCloseButton(false, null);
        PlayLids(
            (lidLeft, new Vector3(0, 0, LidTurn)), (lidRight, new Vector3(0, 0, -LidTurn)),
            (lidFront, new Vector3(-LidTurn, 0, 0)), (lidBack, new Vector3(LidTurn, 0, 0)));
        lidSequence!.AppendCallback(() => ShowStock(IsOpen));
    }

    // Two phases of two lids each; every turn is added to the lid's present rotation about its own axes.
    void PlayLids((Transform? Lid, Vector3 Turn) a, (Transform? Lid, Vector3 Turn) b,
        (Transform? Lid, Vector3 Turn) c, (Transform? Lid, Vector3 Turn) d)
    {
        var seq = Tween.Sequence();
        seq.InsertCallback(0f, Flip);
        seq.InsertCallback(LidPhase, Flip);
        Turn(seq, 0f, a);
        Turn(seq, 0f, b);
        Turn(seq, LidPhase, c);
        Turn(seq, LidPhase, d);
        lidSequence = seq;
    }

    static void Turn(Sequence seq, float at, (Transform? Lid, Vector3 Turn) lid)
    {
        if (lid.Lid != null) seq.Insert(at, lid.Lid.TweenRotateBy(lid.Turn, LidPhase));
    }

    static void Flip() => AudioManager.Instance?.PlaySFX(AudioID.Flip);

    /// <summary>Poses the lids open at once (a box saved open).</summary>
    public void SetLidsOpen()
    {
        if (lidFront != null) lidFront.LocalRotation = VectorMath.Euler(160, 0, 0);
        if (lidBack != null) lidBack.LocalRotation = VectorMath.Euler(-160, 0, 0);
        if (lidLeft != null) lidLeft.LocalRotation = VectorMath.Euler(0, 0, -160);
        if (lidRight != null) lidRight.LocalRotation = VectorMath.Euler(0, 0, 160);
        IsOpen = true;
        ShowStock(true);
    }

    /// <summary>
    /// Goods in a shut box cannot be seen, so they are not drawn: a room full of delivered boxes would
    /// otherwise cost as much to draw as the shelves.
    /// </summary>
    void ShowStock(bool shown)
    {
        foreach (var model in productModels) Show(model, shown);
    }

    static void Show(GameObject model, bool shown)
    {
        if (model.GetComponent<MeshRenderer>() is { } r) r.Enabled = shown;
    }
}
