using Orvane.Platform;
using Tavren.Orvane;

/// <summary>
/// The rain while it is shown: layers of streaks falling and wrapping round, and the hiss of the rain on its
/// own looping source. Only look and sound: nothing else in the game knows it rains.
/// </summary>
public sealed class RainEffect : Behaviour
{
    public Transform[] layers = [];
    public float fallSpeed = 9f;
    /// <summary>Height of one layer: a layer that has fallen this far starts again from the top.</summary>
    public float layerHeight = 8f;

    AudioSource? hiss;

    protected override void Awake()
    {
        hiss = GetComponent<AudioSource>();
        if (hiss != null) AudioManager.Instance?.RegisterEnvironmentAudioSource(hiss);
    }

    protected override void OnEnable() => hiss?.Play();

    protected override void OnDisable() => hiss?.Stop();

    protected override void Update()
    {
        float drop = fallSpeed * Time.DeltaTime;
        foreach (var layer in layers)
        {
            var p = layer.LocalPosition;
            p.Y -= drop;
            if (p.Y < -layerHeight) p.Y += 2f * layerHeight;
            layer.LocalPosition = p;
        }
    }
}
