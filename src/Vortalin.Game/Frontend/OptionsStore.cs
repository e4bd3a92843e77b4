using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>The menus' two ways of writing the options file, each followed by the file-error check.</summary>
public static class OptionsStore
{
    /// <summary>Applies the live options record, writes it, and raises the retry flag and the error panel on a failure.</summary>
    public static void StoreOptions()
    {
        var options = OptionsStorageManager.optionsSave ??= OptionsStorageManager.GetDefaultOptionsData();
        OptionsStorageManager.ApplyDataToOptionsElements(options);
        WriteAndCheck(options);
    }

    /// <summary>Copies the sound switches into the live options record and writes it, without applying it back.</summary>
    public static void WriteAudioOptions()
    {
        var options = OptionsStorageManager.optionsSave ??= OptionsStorageManager.GetDefaultOptionsData();
        options.musicOn = AudioManager.musicOn;
        options.sfxOn = AudioManager.sfxOn;
        WriteAndCheck(options);
    }

    private static void WriteAndCheck(OptionsSave options)
    {
        OptionsStorageManager.WriteOptionsData(options);
        if (FileManager.isException || FileManager.closingFileException) GeneralScript.saveOptionsInErrorRetry = true;
        GeneralScript.instance?.CheckWriteErrorForMessage();
    }
}
