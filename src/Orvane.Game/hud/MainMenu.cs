using System.Collections;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The title menu: start (fade to black, then load the game scene), quit, and delete all data.</summary>
public sealed class MainMenu : Behaviour
{
    public const string SaveFileName = "GameData.dat";
    public const string BackupFileName = "GameData.dat.bak";
    /// <summary>An unfinished save a crash left behind; the load falls back to it, so it goes too.</summary>
    public const string TempFileName = "GameData.dat.tmp";

    public ScreenFader? screenFader;
    public AudioClip? myStartbackgroundMusic;

    protected override void Start() => AudioManager.Instance?.PlayBGM(myStartbackgroundMusic, true, true);

    public void StartGame()
    {
        if (screenFader != null) screenFader.FadeIn(1f, () => StartCoroutine(StartGameAsync()));
        else StartCoroutine(StartGameAsync());
        AudioManager.Instance?.PlaySFX(AudioID.button1, false, true);
    }

    IEnumerator StartGameAsync()
    {
        var load = Engine.Scenes.LoadSceneAsync(GameBoot.GameScene);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
    }

    public void QuitGame() => Application.Quit();

    public void OnClickDelateAllData()
    {
        KeyValueStore.PlayerSettings.DeleteAll();
        KeyValueStore.GameFlags.DeleteAll();
        DeleteSavedGame();
    }

    /// <summary>Deletes the save, its backup and any unfinished save from the data folder; other files stay.</summary>
    public void DeleteSavedGame()
    {
        try
        {
            var folder = Application.PersistentDataPath;
            if (!Directory.Exists(folder))
            {
                global::Orvane.Platform.Log.Warning("没有找到存档文件目录");
                return;
            }
            foreach (var path in Directory.GetFiles(folder))
            {
                if (!path.EndsWith(SaveFileName, StringComparison.Ordinal) && !path.EndsWith(BackupFileName, StringComparison.Ordinal)
                    && !path.EndsWith(TempFileName, StringComparison.Ordinal)) continue;
                File.Delete(path);
                global::Orvane.Platform.Log.Info("已删除文件: " + path);
            }
        }
        catch (Exception e)
        {
            global::Orvane.Platform.Log.Error("删除存档文件时出错: " + e.Message);
        }
    }
}
