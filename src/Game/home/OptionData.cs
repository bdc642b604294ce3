/*
 * Holds the player's options in a list of integers, where the INDEX constants name the slots and
 * the typed getters and setters wrap them. Load reads the stored record, corrects bad values,
 * fills in missing slots and takes a snapshot. Setters change only the live list; Save sends it
 * when it differs from the snapshot and renews the snapshot, while Revert copies the snapshot
 * back. Some getters combine a slot with the game regulation's limits or speeds, and fall back to
 * fixed values when there is no regulation.
 */
using Game.Data.Master;
using System.Text.Json.Serialization;
using Game.Net;

namespace Game.Home;

/// <summary>
/// The player's options as integer slots, saved on the game server as the client blob "OptionData". The mark
/// of the last load or save tells whether anything changed; a save sends only then.
/// </summary>
public sealed class OptionData
{
    const string FILE_NAME = "OptionData";

    /// <summary>
    /// These numbers are positions in the saved list, so changing one would make existing records
    /// read the wrong option. Add a slot at the end, and extend DefaultParams and Ranges with it.
    /// </summary>
    const int INDEX_VER = 0;
    const int INDEX_TEXT_SPEED = 1;
    const int INDEX_VOLUME_SE = 2;
    const int INDEX_VOLUME_VOICE = 3;
    const int INDEX_VOLUME_ENV = 4;
    const int INDEX_VOLUME_BGM = 5;
    const int INDEX_MUTE_SE = 6;
    const int INDEX_MUTE_VOICE = 7;
    const int INDEX_MUTE_ENV = 8;
    const int INDEX_MUTE_BGM = 9;
    const int INDEX_SCREEN_SIZE = 10;
    const int INDEX_ANTI_ALIAS = 11;
    const int INDEX_BATTLE_SPEED = 12;
    const int INDEX_ADVAUTO_SPEED = 13;
    const int INDEX_NOTICE_FLAG = 14;
    const int INDEX_BATTLE_AUTO = 15;
    const int INDEX_MOVIE_SKIP = 16;
    const int INDEX_MEREL_VOICE = 17;
    const int INDEX_BATTLE_PURGE = 18;
    const int INDEX_ADV_SKIP = 19;
    /// <summary>
    /// The number of slots, not a slot: the valid positions are 0 to 19.
    /// </summary>
    const int INDEX_TERMINATE = 20;

    /// <summary>
    /// Indexed by slot; for example, position 3 gives a voice volume of 50 and position 10 a screen
    /// size of 2.
    /// </summary>
    static readonly int[] DefaultParams = [0, 1, 30, 50, 30, 30, 0, 0, 0, 0, 2, 1, 0, 1, 0, 0, 0, 0, 1, 0, 0];

    // The values a stored slot may hold; battle speed also keeps the fourth speed no setter writes.
    static readonly (int Min, int Max)[] Ranges =
    [
        (int.MinValue, int.MaxValue), (0, 2), (0, 100), (0, 100), (0, 100), (0, 100), (0, 1), (0, 1), (0, 1), (0, 1),
        (0, 2), (0, 2), (0, 3), (0, 2), (0, 1), (0, 2), (0, 1), (0, 1), (0, 1), (0, 1),
    ];

    public List<int> dataList = [];
    /// <summary>
    /// The values at the last load or save, which IsUpdate compares against and Revert restores. It
    /// must be a separate list, or edits would change both sides at once.
    /// </summary>
    List<int> revertList = [];

    public OptionData() => SetDefaultData();

    /// <summary>Something differs from the last load or save.</summary>
    [JsonInclude, JsonPropertyOrder(-1)]
    public bool IsUpdate
    {
        get
        {
            // Compares slot by slot, and a slot with no counterpart in the snapshot counts as a
            // change. Setting a value and then setting it back therefore leaves nothing to save.
            for (int i = 0; i < dataList.Count; i++)
                if (i >= revertList.Count || dataList[i] != revertList[i]) return true;
            return false;
        }
    }

    /// <summary>
    /// The stored record, completed and made sound; defaults when there is none or its text cannot be read.
    /// A slot holding a value it can never hold is put right on reading: a volume to the nearest end, any
    /// other slot to its default, so a mode and the speed it names always agree.
    /// </summary>
    public static OptionData Load()
    {
        var stored = HttpRequest.LoadClientData<OptionData>(FILE_NAME);
        if (stored != null)
        {
            // A stored null would break the steps below; an empty list instead gets every default.
            stored.dataList ??= [];
            // Runs before the snapshot is taken in SetDefaultData, so corrected values count as
            // unchanged and do not trigger a save by themselves.
            stored.Sanitise();
            stored.SetDefaultData();
            return stored;
        }
        var fresh = new OptionData();
        fresh.Save();
        return fresh;
    }

    void Sanitise()
    {
        // Slot 0, the version, is left out because it may hold any number. The smaller of the two
        // lengths guards against both short records and records with extra slots.
        for (int i = 1; i < Math.Min(dataList.Count, Ranges.Length); i++)
        {
            var (min, max) = Ranges[i];
            int v = dataList[i];
            if (v >= min && v <= max) continue;
            bool volume = i is INDEX_VOLUME_SE or INDEX_VOLUME_VOICE or INDEX_VOLUME_ENV or INDEX_VOLUME_BGM;
            // A volume of 130 becomes 100 and one of -5 becomes 0, but a text speed of 9 becomes
            // its default 1, as the nearest end would be an arbitrary choice there.
            dataList[i] = volume ? Math.Clamp(v, min, max) : DefaultParams[i];
        }
    }

    /// <summary>Appends the defaults of slots a shorter record lacks, then marks the record as unchanged.</summary>
    public void SetDefaultData()
    {
        // Existing slots are kept. A record with 18 slots gains slot 18 with 1 and slot 19 with 0.
        for (int i = dataList.Count; i < INDEX_TERMINATE; i++) dataList.Add(DefaultParams[i]);
        revertList = [.. dataList];
    }

    /// <summary>
    /// The index is not checked here, so one outside the list throws; pass only slot positions.
    /// </summary>
    public int GetParam(int idx) => dataList[idx];

    public void SetParam(int idx, int value)
    {
        if (dataList[idx] != value) dataList[idx] = value;
    }

    /// <summary>
    /// Values out of range are pulled to the nearest end rather than refused. The bounds given by
    /// the setters should stay within Ranges, or a saved value would be altered on the next load.
    /// </summary>
    public void SetClamp(int idx, int value, int min, int max) => SetParam(idx, Math.Clamp(value, min, max));
    public bool GetBool(int idx) => dataList[idx] != 0;
    public void SetBool(int idx, bool flag) => SetParam(idx, flag ? 1 : 0);

    public int GetSeVolume() => GetParam(INDEX_VOLUME_SE);
    public int GetVoiceVolume() => GetParam(INDEX_VOLUME_VOICE);
    public int GetEnvVolume() => GetParam(INDEX_VOLUME_ENV);
    public int GetBgmVolume() => GetParam(INDEX_VOLUME_BGM);
    public void SetSeVolume(int v) => SetClamp(INDEX_VOLUME_SE, v, 0, 100);
    public void SetVoiceVolume(int v) => SetClamp(INDEX_VOLUME_VOICE, v, 0, 100);
    public void SetEnvVolume(int v) => SetClamp(INDEX_VOLUME_ENV, v, 0, 100);
    public void SetBgmVolume(int v) => SetClamp(INDEX_VOLUME_BGM, v, 0, 100);
    public bool GetSeMute() => GetBool(INDEX_MUTE_SE);
    public bool GetVoiceMute() => GetBool(INDEX_MUTE_VOICE);
    public bool GetEnvMute() => GetBool(INDEX_MUTE_ENV);
    public bool GetBgmMute() => GetBool(INDEX_MUTE_BGM);
    public void SetSeMute(bool f) => SetBool(INDEX_MUTE_SE, f);
    public void SetVoiceMute(bool f) => SetBool(INDEX_MUTE_VOICE, f);
    public void SetEnvMute(bool f) => SetBool(INDEX_MUTE_ENV, f);
    public void SetBgmMute(bool f) => SetBool(INDEX_MUTE_BGM, f);

    /// <summary>
    /// Looked up on each use, so a regulation that becomes available later takes effect without
    /// rebuilding the options.
    /// </summary>
    static m_GameRegulation? Regulation => m_GameRegulation.instance;

    /// <summary>
    /// Scales the player's volume by the regulation's percentage: a volume of 50 with a limit of 80
    /// gives 40. The result stays on the 0 to 100 scale, and without a regulation the volume is
    /// unchanged.
    /// </summary>
    public float GetMixedSeVolume() => GetSeVolume() * (Regulation?.seVolLimit ?? 100) / 100f;
    public float GetMixedVoiceVolume() => GetVoiceVolume() * (Regulation?.voiceVolLimit ?? 100) / 100f;
    public float GetMixedBgmVolume() => GetBgmVolume() * (Regulation?.bgmVolLimit ?? 100) / 100f;

    public int GetScreenSize() => GetParam(INDEX_SCREEN_SIZE);
    public void SetScreenSize(int v) => SetClamp(INDEX_SCREEN_SIZE, v, 0, 2);
    public int GetAntiAlias() => GetParam(INDEX_ANTI_ALIAS);
    public void SetAntiAlias(int v) => SetClamp(INDEX_ANTI_ALIAS, v, 0, 2);
    public int GetBattleSpeed() => GetParam(INDEX_BATTLE_SPEED);
    public void SetBattleSpeed(int v) => SetClamp(INDEX_BATTLE_SPEED, v, 0, 2);
    public int GetBattleAuto() => GetParam(INDEX_BATTLE_AUTO);
    public void SetBattleAuto(int v) => SetClamp(INDEX_BATTLE_AUTO, v, 0, 2);
    public int GetTextSpeedIdx() => GetParam(INDEX_TEXT_SPEED);
    public void SetTextSpeed(int v) => SetClamp(INDEX_TEXT_SPEED, v, 0, 2);
    public int GetAdvAutoSpeedIdx() => GetParam(INDEX_ADVAUTO_SPEED);
    public void SetAdvAutoSpeed(int v) => SetClamp(INDEX_ADVAUTO_SPEED, v, 0, 2);

    /// <summary>
    /// Turns the stored choice into the regulation's actual speed. The result is 0 when there is no
    /// regulation or the choice is not 0 to 2, so callers must be ready for 0.
    /// </summary>
    public int GetTextSpeed() => GetTextSpeedIdx() switch
    {
        0 => Regulation?.textSpeedSlow ?? 0,
        1 => Regulation?.textSpeedNormal ?? 0,
        2 => Regulation?.textSpeedFast ?? 0,
        _ => 0,
    };

    public int GetAdvAutoSpeed() => GetAdvAutoSpeedIdx() switch
    {
        0 => Regulation?.advSpeedSlow ?? 0,
        1 => Regulation?.advSpeedNormal ?? 0,
        2 => Regulation?.advSpeedFast ?? 0,
        _ => 0,
    };

    public bool GetNoticeFlag() => GetBool(INDEX_NOTICE_FLAG);
    public void SetNoticeMode(bool f) => SetBool(INDEX_NOTICE_FLAG, f);
    public bool GetBattleMovieSkip() => GetBool(INDEX_MOVIE_SKIP);
    public void SetBattleMovieSkip(bool f) => SetBool(INDEX_MOVIE_SKIP, f);
    public bool GetMerelVoice() => GetBool(INDEX_MEREL_VOICE);
    public void SetMerelVoice(bool f) => SetBool(INDEX_MEREL_VOICE, f);
    public bool GetBattlePurge() => GetBool(INDEX_BATTLE_PURGE);
    public void SetBattlePurge(bool f) => SetBool(INDEX_BATTLE_PURGE, f);
    public bool GetAlreadyReadAdvSkip() => GetBool(INDEX_ADV_SKIP);
    public void SetAlreadyReadAdvSkip(bool f) => SetBool(INDEX_ADV_SKIP, f);

    /// <summary>
    /// Fractions are kept as thousandths in an integer slot, so 1500 reads as 1.5.
    /// </summary>
    public float GetFloat(int idx) => GetParam(idx) / 1000f;
    /// <summary>
    /// Despite its name, this overload writes the slot. The cast drops whatever lies beyond the
    /// third decimal: 0.2509 is stored as 250.
    /// </summary>
    public void GetFloat(int idx, float value) => SetParam(idx, (int)(value * 1000));

    /// <summary>Sends the record when something changed, then marks the values as saved.</summary>
    public void Save()
    {
        if (!IsUpdate) return;
        HttpRequest.instance.SaveClientData(FILE_NAME, (object)this, null);
        // From here on Revert returns to the values just sent, not to those loaded earlier.
        revertList = [.. dataList];
    }

    /// <summary>
    /// Undoes unsaved edits in place and sends nothing to the server.
    /// </summary>
    public void Revert()
    {
        if (!IsUpdate) return;
        for (int i = 0; i < dataList.Count && i < revertList.Count; i++) dataList[i] = revertList[i];
    }

    /// <summary>The built-in defaults, with the three volumes from the regulation's bases.</summary>
    public void Default()
    {
        // Changes only the live values, so Save must follow to keep them and Revert can still undo
        // them. The environment volume has no regulation base and takes its built-in 30. Slots
        // beyond the defaults table keep what they hold.
        for (int i = 0; i < dataList.Count; i++)
            dataList[i] = i switch
            {
                INDEX_VOLUME_BGM => Regulation?.bgmVolBase ?? DefaultParams[i],
                INDEX_VOLUME_VOICE => Regulation?.voiceVolBase ?? DefaultParams[i],
                INDEX_VOLUME_SE => Regulation?.seVolBase ?? DefaultParams[i],
                < INDEX_TERMINATE + 1 => DefaultParams[i],
                _ => dataList[i],
            };
    }
}
