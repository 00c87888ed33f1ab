/*
 * Mission descriptions and progress texts are checked as finished strings. For descriptions, a
 * language is saved in the preferences and loaded, the mission's entry is taken from MissionData,
 * and MissionText.Description puts the target into it. One theory pins exact sentences, another
 * sweeps all mission ids over many targets in each language of LanguageCycle.Order. Progress texts
 * are checked on their own, without choosing a language.
 */
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Missions;
using LaneRacer.Game.Tests.Text;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Tests.Race.Missions;

/// <summary>Mission rows as the player reads them, in every language the game ships.</summary>
public sealed class MissionTextTests : IDisposable
{
    // Mission rows of the table: 1 Ranking, 2 Coin, 3 LimitTime, 4 Crash, 5 Item, 6 BeHitByItem, 7 SpeedUp, 8 CrashCar.
    private static readonly int[] MissionIds = { 1, 2, 3, 4, 5, 6, 7, 8 };
    private readonly TextFixture _f = new();

    public MissionTextTests() => ResourceStore.RegisterAssembly(GameAssembly.Assembly);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The preference has to be written before LoadLanguage reads it. The assertion stops the test
    /// at once if another language was loaded, instead of letting it fail later on a puzzling
    /// sentence.
    /// </summary>
    private static void Use(string language)
    {
        PlayerPrefs.SetString(Localisation.SavedLanguageKey, language);
        Localisation.LoadLanguage();
        Assert.Equal(language, Localisation.CurrentLanguage.ToString());
    }

    private static string Describe(int id, float target) => MissionText.Description(MissionData.Instance.GetDesc(id), target);

    /// <summary>
    /// The rows are chosen where the wording changes. Polish has one form for 1, another for 2 and
    /// 22, and a third for 5, 12 and 21. Russian differs at 21, which takes the same form as 1. A
    /// target of 1 can also have a sentence of its own: a crash limit of 1 leaves room for no
    /// crash, so it reads "Finish without crashing".
    /// </summary>
    [Theory]
    [InlineData("English", 1, 1, "Finish in first place")]
    [InlineData("English", 1, 3, "Finish in the top 3")]
    [InlineData("English", 2, 1, "Collect 1 coin")]
    [InlineData("English", 2, 40, "Collect 40 coins")]
    [InlineData("English", 3, 1, "Win within 1 second")]
    [InlineData("English", 3, 90, "Win within 90 seconds")]
    [InlineData("English", 4, 1, "Finish without crashing")]
    [InlineData("English", 4, 5, "Crash fewer than 5 times")]
    [InlineData("English", 5, 1, "Use 1 prop")]
    [InlineData("English", 6, 1, "Get hit by props at most 1 time")]
    [InlineData("English", 7, 1, "Use speed-up 1 time")]
    [InlineData("English", 7, 3, "Use speed-up 3 times")]
    [InlineData("English", 8, 2, "Knock 2 cars flying")]
    [InlineData("French", 2, 1, "Ramasser 1 pièce")]
    [InlineData("French", 2, 40, "Ramasser 40 pièces")]
    [InlineData("French", 1, 1, "Finir à la première place")]
    [InlineData("German", 7, 1, "Turbo einmal benutzen")]
    [InlineData("German", 7, 2, "Turbo 2-mal benutzen")]
    [InlineData("German", 2, 1, "Sammle 1 Münze")]
    [InlineData("German", 1, 1, "Als Erster ins Ziel")]
    [InlineData("Italian", 7, 1, "Usa il turbo 1 volta")]
    [InlineData("Italian", 1, 2, "Arriva tra i primi 2")]
    [InlineData("Portuguese", 5, 1, "Use 1 item")]
    [InlineData("Portuguese", 5, 3, "Use 3 itens")]
    [InlineData("Turkish", 2, 40, "Yarışta 40 altın topla")]
    [InlineData("Turkish", 1, 1, "Yarışı birinci bitir")]
    [InlineData("Turkish", 1, 3, "İlk 3 içinde bitir")]
    [InlineData("Polish", 2, 1, "Zbierz 1 monetę")]
    [InlineData("Polish", 2, 2, "Zbierz 2 monety")]
    [InlineData("Polish", 2, 5, "Zbierz 5 monet")]
    [InlineData("Polish", 2, 12, "Zbierz 12 monet")]
    [InlineData("Polish", 2, 21, "Zbierz 21 monet")]
    [InlineData("Polish", 2, 22, "Zbierz 22 monety")]
    [InlineData("Polish", 8, 3, "Wyrzuć w powietrze 3 auta")]
    [InlineData("Polish", 1, 2, "Ukończ wyścig najdalej na 2. miejscu")]
    [InlineData("Russian", 2, 1, "Соберите 1 монету")]
    [InlineData("Russian", 2, 3, "Соберите 3 монеты")]
    [InlineData("Russian", 2, 12, "Соберите 12 монет")]
    [InlineData("Russian", 2, 21, "Соберите 21 монету")]
    [InlineData("Russian", 2, 40, "Соберите 40 монет")]
    [InlineData("Russian", 3, 1, "Победите за 1 секунду")]
    [InlineData("Russian", 7, 2, "Используйте ускорение 2 раза")]
    [InlineData("Russian", 1, 1, "Займите первое место")]
    [InlineData("Russian", 1, 3, "Займите место не ниже 3-го")]
    [InlineData("Russian", 4, 1, "Финишируйте без столкновений")]
    [InlineData("Ukrainian", 2, 1, "Зберіть 1 монету")]
    [InlineData("Ukrainian", 2, 4, "Зберіть 4 монети")]
    [InlineData("Ukrainian", 2, 11, "Зберіть 11 монет")]
    [InlineData("Ukrainian", 7, 5, "Використайте прискорення 5 разів")]
    public void A_mission_reads_as_a_sentence_in_the_number_its_target_calls_for(string language, int id, float target, string expected)
    {
        Use(language);
        Assert.Equal(expected, Describe(id, target));
    }

    /// <summary>
    /// The rows come from the game's own language order, so a language added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var l in LanguageCycle.Order) data.Add(l.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_mission_at_every_target_the_levels_use_has_its_number_and_no_leftover_slot(string language)
    {
        Use(language);
        // These four reach the different plural forms even if no level uses them; the set drops
        // repeats when the targets of levels 1 to 40 are added.
        var targets = new HashSet<float> { 1f, 2f, 5f, 21f };
        var levels = LevelData.Instance;
        for (int level = 1; level <= 40; level++)
            foreach (int n in levels.GetMissionNumList(level)) targets.Add(n);
        foreach (int id in MissionIds)
            foreach (float target in targets)
            {
                string text = Describe(id, target);
                string what = $"{language} mission {id} at {target}: '{text}'";
                // A description that could not be found must not pass as a sentence, and neither
                // may one whose number slot was left unfilled.
                Assert.NotEqual(Localisation.UnknownString, text);
                Assert.DoesNotContain(Localisation.NumberSlot, text);
                // Blanks at either end would show that a piece of the sentence is missing or badly
                // joined.
                Assert.Equal(text.Trim(), text);
                // Only a target of one may be said in words ("Finish in first place").
                if (target != 1f) Assert.True(text.Contains(((int)target).ToString(), StringComparison.Ordinal), what);
            }
    }

    /// <summary>
    /// Counts are cut to whole numbers and capped at the target, so 2.9 of 3 reads 2/3 and 45 of 40
    /// reads 40/40. A ranking ignores the target and shows the place, or a dash for place 0. Time
    /// is rounded down to whole seconds with the rest as hundredths: -1.25 is -2 plus 0.75, hence
    /// -2:75.
    /// </summary>
    [Theory]
    [InlineData(MissionType.Coin, 0f, 40f, "0/40")]
    [InlineData(MissionType.Coin, 11f, 40f, "11/40")]
    [InlineData(MissionType.Coin, 45f, 40f, "40/40")]      // never past the target
    [InlineData(MissionType.Item, 3f, 2f, "2/2")]
    [InlineData(MissionType.Crash, 1f, 3f, "1/3")]
    [InlineData(MissionType.BeHitByItem, 6f, 5f, "5/5")]
    [InlineData(MissionType.SpeedUp, 2.9f, 3f, "2/3")]
    [InlineData(MissionType.CrashCar, 4f, 4f, "4/4")]
    [InlineData(MissionType.Ranking, 3f, 2f, "3")]         // the place itself
    [InlineData(MissionType.Ranking, 0f, 2f, "-")]
    [InlineData(MissionType.LimitTime, 78.75f, 60f, "78:75")]
    [InlineData(MissionType.LimitTime, -1.25f, 60f, "-2:75")]
    public void Progress_reads_count_over_target_the_time_left_or_the_place(MissionType type, float current, float target, string expected)
        => Assert.Equal(expected, MissionText.Progress(type, current, target));
}
