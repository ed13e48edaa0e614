using System.Text.Json;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Reads the city's values from "gamedata.json" when it is created and writes them whole at pause, at quit,
/// when the city scene is left and when a payment ends, so a change made in the city survives a return to the runner
/// and a crash loses at most the payment under way. The money value always starts from the wallet ("TotalGems").
/// A file that cannot be read is moved aside with one log line and the city starts from defaults.</summary>
public sealed class SaveManager : Component
{
    public const string FileName = "gamedata.json";

    /// <summary>The city scene's manager, or null.</summary>
    public static SaveManager? instance;

    /// <summary>Full path of the file (the data folder joined with the file name); empty without a data folder.</summary>
    public static string savePath = "";

    public SaveablesList? _itemListToSave;
    private readonly SaveData _saveData = new();

    /// <summary>Times the file was written by this manager.</summary>
    public int saves;

    internal static void ResetStatics() { instance = null; savePath = ""; }

    protected override void Awake()
    {
        instance = this;
        savePath = World.Data?.PathOf(FileName) ?? "";
        RestoreAll();
    }

    protected override void OnDestroy()
    {
        SaveAll();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnApplicationPause(bool paused) { if (paused) SaveAll(); }
    protected override void OnApplicationQuit() => SaveAll();

    public void RestoreAll()
    {
        if (_itemListToSave == null) return;
        var list = _itemListToSave.Saveables;
        var stored = Read();
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (stored == null) s.RestoreState(s.GetDefaultValue);
            else if (stored.saves.TryGetValue(s.GetGuid, out int v))
            {
                // Amounts (money, bricks, goods) are never below nothing.
                if (v < 0) Log.Warn($"{FileName}: '{s.GetGuid}' is {v}, below 0; set to 0");
                s.RestoreState(Math.Max(0, v));
            }
        }
        list[0].RestoreState(GameConstants.Get_TotalGems());
    }

    public void SaveAll()
    {
        if (_itemListToSave == null) return;
        var list = _itemListToSave.Saveables;
        for (int i = 0; i < list.Count; i++) _saveData.Put(list[i].GetGuid, (int)list[i].CaptureState());
        var folder = World.Data;
        if (folder == null || keepUnread != null) return;
        try
        {
            folder.WriteText(FileName, _saveData.ToJson());
            saves++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {FileName}: {e.Message}");
        }
    }

    /// <summary>The file's record, or null when there is none or it cannot be read (then it is moved aside, or, when
    /// that fails, left as it is and never overwritten).</summary>
    private SaveData? Read()
    {
        var folder = World.Data;
        if (folder == null) return null;
        byte[]? bytes;
        bool cut;
        try { bytes = folder.ReadPrefix(FileName, SafeFile.DefaultMaxBytes, out cut); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(folder, e is UnreadableFileException u ? u.Cause : e.Message);
            return null;
        }
        if (bytes == null) return null;
        if (cut)
        {
            SetAside(folder, $"larger than {SafeFile.DefaultMaxBytes} bytes");
            return null;
        }
        var problems = new List<string>();
        try
        {
            var data = SaveData.FromJson(bytes, problems);
            if (problems.Count > 0) KeepAsRead(folder, bytes, problems);
            return data;
        }
        catch (JsonException e)
        {
            SetAside(folder, "not valid JSON: " + e.Message);
            return null;
        }
    }

    // Why gamedata.json is left as it is; while set, the city's values are not written over it.
    private string? keepUnread;

    private void SetAside(DataFolder folder, string cause)
    {
        try
        {
            Log.Warn($"{FileName} could not be read ({cause}); moved aside as {folder.MoveAside(FileName)}, the city starts from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepUnread = $"{FileName} is not overwritten: it could not be read ({cause}) nor moved aside ({e.Message})";
            Log.Error($"{keepUnread}; the city starts from defaults and its changes are not saved");
        }
    }

    // A file with a few bad pairs: the rest is read, the file as read is kept for the player, all in one line.
    private void KeepAsRead(DataFolder folder, byte[] bytes, List<string> problems)
    {
        string kept;
        try { kept = "the file as read is kept as " + folder.WriteAside(FileName, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepUnread = $"{FileName} is not overwritten: it could not be kept aside ({e.Message})";
            kept = "the file as read could not be kept aside, so it is not overwritten";
        }
        Log.Warn($"{FileName}: {string.Join("; ", problems)}; left out, the rest is read; {kept}");
    }
}
