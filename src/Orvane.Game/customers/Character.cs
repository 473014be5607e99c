using Orvane.Platform;

/// <summary>A figure's sex tag, its bag (carried by about half of those who have one) and its eating sound.</summary>
public sealed class Character : Behaviour
{
    public GameObject? myBag;
    public string charSex = "boy";
    AudioSource? audioChiSource;

    public string CharSex => charSex;

    protected override void Awake() => audioChiSource = GetComponent<AudioSource>();

    protected override void Start()
    {
        if (myBag != null) myBag.SetActive(Rand.Range(1, 3) == 2);
    }

    /// <summary>Starts the eating sound.</summary>
    public void PlaySoundChi()
    {
        if (audioChiSource != null && !audioChiSource.IsPlaying) audioChiSource.Play();
    }

    public void StopSoundChi() => audioChiSource?.Stop();
}
