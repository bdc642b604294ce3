/*
 * Checks that the sample master tables and the asset folder agree: a character whose configuration
 * names a picture needs its image, material, faces and voice files on disk. PictureCharas selects
 * those characters from the tables and feeds the theory, which builds the expected asset names and
 * keeps those that Asset cannot find. Nothing is loaded or played, since only the existence of
 * files is tested.
 */
using System.Globalization;
using Game.Common;
using Game.Data.Master;
using Game.Media;
using Game.Tests.Adv;
using Game.Tests.Data.Master.BattleTables;

namespace Game.Tests.Media;

/// <summary>The sample content gives every character with a picture its figure, face parts, light material and voices.</summary>
public sealed class SampleFigureTests
{
    /// <summary>
    /// Names under "Sound/" are looked up as .ogg files and others as .png, the material included.
    /// </summary>
    static bool Asset(string name) =>
        File.Exists(Path.Combine(AdvSampleScripts.RepoRoot, "content", "assets", name + (name.StartsWith("Sound/", StringComparison.Ordinal) ? ".ogg" : ".png")));

    static List<int> PictureCharas()
    {
        var confs = MasterSample.Table<m_CharaConf>().ToDictionary(c => c.id);
        // Characters without a configuration row, or with an imgId of 0, count as having no
        // picture and are left out.
        return [.. MasterSample.Table<m_Chara>().Where(c => confs.TryGetValue(c.charaConfId, out var conf) && conf.imgId != 0).Select(c => c.id)];
    }

    public static TheoryData<int> CharasWithPictures() => [.. PictureCharas()];

    [Fact]
    public void The_tutorial_guide_is_a_sample_character_with_a_picture() => Assert.Contains(TutorialSystem.DaskorMcharaId, PictureCharas());

    [Theory]
    [MemberData(nameof(CharasWithPictures))]
    public void A_character_with_a_picture_has_its_figure_assets_and_a_voice_file_for_every_voice_row(int charaId)
    {
        var chara = MasterSample.Table<m_Chara>().Single(c => c.id == charaId);
        var conf = MasterSample.Table<m_CharaConf>().Single(c => c.id == chara.charaConfId);
        // The list starts as the names to look for, and only the filter in the last assertion
        // reduces it to missing ones, so a failure prints their names.
        var missing = new List<string> { QarnUtility.CharaImageObject(conf.imgId), QarnUtility.CharaImageSimMaterial(conf.imgId) };
        missing.AddRange(Enumerable.Range(0, Chara2DTemplate.FaceCount).Select(i => Chara2DTemplate.FaceName(conf.imgId, i)));
        // Voice rows belong to the configuration's cateNo, not to the character id. The check for
        // at least one row keeps a character without voices from passing.
        var voices = MasterSample.Table<m_SystemVoice>().Where(v => v.charaCateNo == conf.cateNo).ToList();
        Assert.NotEmpty(voices);
        missing.AddRange(voices.Select(v => "Sound/Voice/Voice" + v.charaCateNo.ToString("D4", CultureInfo.InvariantCulture) + "/" + v.voiceId));
        Assert.Equal([], missing.Where(n => !Asset(n)));
    }
}
