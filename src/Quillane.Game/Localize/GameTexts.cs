/*
 * Holds the panels' fixed wording as immutable English and Japanese pairs, and chooses no language
 * itself: the reader of an entry takes its en or jp half. Some entries are templates, with names
 * in braces such as {Confirm} that stand for a key or button and have to be filled before the text
 * is drawn. The list at the end pairs the entries with their field names and is written by hand,
 * so a new field is missing from it until it is added there too. It must also stay below the
 * fields: static initialisers run from top to bottom and Bilingual is a struct, so a list placed
 * higher would copy pairs whose strings are still null.
 */
#nullable enable
namespace Quillane.Game;

/// <summary>A text in both of the game's languages.</summary>
public readonly record struct Bilingual(string en, string jp);

/// <summary>
/// The panels' fixed texts in both languages, in one place so a translation is changed (and checked) here
/// rather than hunted through the widget code. Texts built from data at run time (action names, replay
/// glyphs, settings words) stay with the code that makes them.
/// </summary>
public static class GameTexts
{
    // Chance
    public static readonly Bilingual ContinueQuestion = new("CONTINUE?", "コンティニュー？");
    /// <summary>
    /// Kept apart from ContinueQuestion because the Japanese uses another word on the button (つづける)
    /// than in the question (コンティニュー), not just the same word without its question mark.
    /// </summary>
    public static readonly Bilingual ContinueButton = new("CONTINUE", "つづける");
    public static readonly Bilingual NoThanks = new("NO THANKS", "スキップ");
    /// <summary>
    /// NextLevel has the same English but つぎ in Japanese, so the two entries cannot be merged
    /// without changing what a Japanese player reads.
    /// </summary>
    public static readonly Bilingual NextButton = new("NEXT", "次へ");
    public static readonly Bilingual ThankYou = new("THANK YOU!", "ありがとう！");
    public static readonly Bilingual AdvertWatched = new("Video watched: the extra distance of this run counts.", "動画を最後まで見ました。延長した分も記録されます。");
    public static readonly Bilingual Resume = new("RESUME", "再開");
    public static readonly Bilingual Home = new("HOME", "ホーム");

    // Controls
    public static readonly Bilingual Controls = new("CONTROLS", "キーとパッド");
    /// <summary>
    /// SteerKeys also reads KEYS in English, but its Japanese is キー操作 (steering by keys), while
    /// this heading is the bare キー.
    /// </summary>
    public static readonly Bilingual KeysHeading = new("KEYS", "キー");
    public static readonly Bilingual PadHeading = new("PAD", "パッド");
    public static readonly Bilingual ResetToDefaults = new("RESET TO DEFAULTS", "初期設定に戻す");
    /// <summary>
    /// The Japanese is the same as that of Controls; only the English differs, so a change to one
    /// Japanese wording probably belongs in both.
    /// </summary>
    public static readonly Bilingual KeysPad = new("KEYS & PAD", "キーとパッド");

    // Play
    public static readonly Bilingual BackPause = new("{Back} / {Pause}", "{Back} / {Pause}");
    /// <summary>
    /// Only a placeholder, so both halves are equal and there is nothing to translate. The string
    /// is not interpolated: its single braces stay in the text, whereas SideHud.KeyHints has to
    /// double them to get the same {Pause}.
    /// </summary>
    public static readonly Bilingual Pause = new("{Pause}", "{Pause}");
    /// <summary>
    /// The long Japanese form; TitleTrainingMode has the same English with the shorter トレーニング.
    /// </summary>
    public static readonly Bilingual TrainingMode = new("TRAINING MODE", "トレーニングモード");
    public static readonly Bilingual HowToSteer = new("HOW TO STEER?", "操作方法を選んでね");
    public static readonly Bilingual SteerChangeLater = new("You can change it later in the settings.", "あとから設定で変えられます");
    public static readonly Bilingual Drag = new("DRAG", "ドラッグ");
    /// <summary>
    /// SideHud.KeyHints carries its own words for drag steering (マウスをドラッグ in Japanese), so an edit
    /// here does not reach the side card.
    /// </summary>
    public static readonly Bilingual DragTheMouse = new("drag the mouse", "マウスでドラッグ");
    public static readonly Bilingual SteerKeys = new("KEYS", "キー操作");
    public static readonly Bilingual ArrowKeysOrWasd = new("arrow keys or WASD", "矢印キーかWASD");
    public static readonly Bilingual KeysOrLeftStick = new("keys or left stick", "キーか左スティック");

    // Records
    public static readonly Bilingual Records = new("RECORDS", "記録");

    // Result
    public static readonly Bilingual Result = new("RESULT", "リザルト");
    public static readonly Bilingual Distance = new("DISTANCE", "きょり");
    public static readonly Bilingual Points = new("POINTS", "ポイント");
    public static readonly Bilingual Total = new("TOTAL", "合計");
    public static readonly Bilingual Status = new("STATUS", "ステータス");
    public static readonly Bilingual Retry = new("RETRY", "もう一度");
    public static readonly Bilingual NextLevel = new("NEXT", "つぎ");
    public static readonly Bilingual ReviewHeading = new("ENJOYING THE FLIGHT?", "楽しんでいますか？");
    public static readonly Bilingual ReviewBody = new("A review of the game helps a lot!", "ゲームのレビューをお願いします！");
    public static readonly Bilingual Rate = new("RATE", "レビューする");
    public static readonly Bilingual Later = new("LATER", "あとで");

    // Settings
    public static readonly Bilingual Settings = new("SETTINGS", "設定");
    /// <summary>
    /// The Japanese breaks its line with \n after the first sentence while the English has no
    /// break, so a box for this notice must hold at least two Japanese lines.
    /// </summary>
    public static readonly Bilingual SharedSaveNotice = new("Another Quillane is playing on this save: progress made here is not kept.", "別のQuillaneがこのセーブを使用中です。\nここでの進行は保存されません。");
    public static readonly Bilingual Off = new("OFF", "オフ");

    // StageRecord
    public static readonly Bilingual NewStageRecord = new("NEW STAGE RECORD!", "ステージ新記録！");

    // Status
    public static readonly Bilingual Speed = new("SPEED", "スピード");
    public static readonly Bilingual Time = new("TIME", "タイム");
    /// <summary>
    /// The Japanese means strengthening, not the direction up, so this entry does not suit a label
    /// for climbing.
    /// </summary>
    public static readonly Bilingual Up = new("UP!", "強化");
    public static readonly Bilingual About = new("ABOUT", "このゲームについて");
    /// <summary>
    /// The name is written alike in both languages, so a check on translations cannot demand that
    /// the two halves differ.
    /// </summary>
    public static readonly Bilingual Quillane = new("QUILLANE", "QUILLANE");
    /// <summary>
    /// The number is typed into each half and not read from the build, so both halves must be
    /// edited together.
    /// </summary>
    public static readonly Bilingual Version10 = new("version 1.0", "バージョン 1.0");
    public static readonly Bilingual AboutBody = new("A bird flies on without end over a snowy world. Every picture and sound is made by code.", "雪の世界をどこまでも飛ぶ鳥のゲーム。絵も音も、すべてプログラムで作られています。");
    public static readonly Bilingual PrivacyPolicy = new("PRIVACY POLICY", "プライバシーポリシー");
    public static readonly Bilingual RateTheGame = new("RATE THE GAME", "ゲームを評価する");
    /// <summary>
    /// The Japanese is the customary heading of the notice under Japan's law on specified
    /// commercial transactions, not a word-for-word match of the shorter English.
    /// </summary>
    public static readonly Bilingual TradeTerms = new("TRADE TERMS", "特定商取引法に基づく表記");

    // Title
    public static readonly Bilingual Subtitle = new("fly on over the winter world", "冬の空を、どこまでも");
    /// <summary>
    /// {Confirm} ends the English but stands inside the Japanese, so it must be replaced where it
    /// is, not appended. Filled with Enter, the halves become "CLICK OR PRESS Enter" and
    /// "クリックかEnterでスタート".
    /// </summary>
    public static readonly Bilingual ClickOrPressConfirm = new("CLICK OR PRESS {Confirm}", "クリックか{Confirm}でスタート");
    public static readonly Bilingual PressConfirmToStart = new("PRESS {Confirm} TO START", "{Confirm}でスタート");
    public static readonly Bilingual Daily = new("DAILY", "デイリー");
    /// <summary>
    /// Same English as About, but 情報 in place of the much longer このゲームについて.
    /// </summary>
    public static readonly Bilingual TitleAbout = new("ABOUT", "情報");
    public static readonly Bilingual TitleTrainingMode = new("TRAINING MODE", "トレーニング");
    public static readonly Bilingual Dev = new("DEV", "開発");
    public static readonly Bilingual ClickTheNameOrPress = new("Click the name or press {Confirm} to fly", "ステージ名をクリックか{Confirm}でスタート");
    /// <summary>
    /// Shares its Japanese with PressConfirmToStart, though the English says fly here and START
    /// there.
    /// </summary>
    public static readonly Bilingual PressConfirmToFly = new("Press {Confirm} to fly", "{Confirm}でスタート");

    /// <summary>Every entry with its name, for the checks that each has both languages and fits its box.</summary>
    public static readonly IReadOnlyList<(string name, Bilingual text)> All =
    [
        (nameof(ContinueQuestion), ContinueQuestion),
        (nameof(ContinueButton), ContinueButton),
        (nameof(NoThanks), NoThanks),
        (nameof(NextButton), NextButton),
        (nameof(ThankYou), ThankYou),
        (nameof(AdvertWatched), AdvertWatched),
        (nameof(Resume), Resume),
        (nameof(Home), Home),
        (nameof(Controls), Controls),
        (nameof(KeysHeading), KeysHeading),
        (nameof(PadHeading), PadHeading),
        (nameof(ResetToDefaults), ResetToDefaults),
        (nameof(KeysPad), KeysPad),
        (nameof(BackPause), BackPause),
        (nameof(Pause), Pause),
        (nameof(TrainingMode), TrainingMode),
        (nameof(HowToSteer), HowToSteer),
        (nameof(SteerChangeLater), SteerChangeLater),
        (nameof(Drag), Drag),
        (nameof(DragTheMouse), DragTheMouse),
        (nameof(SteerKeys), SteerKeys),
        (nameof(ArrowKeysOrWasd), ArrowKeysOrWasd),
        (nameof(KeysOrLeftStick), KeysOrLeftStick),
        (nameof(Records), Records),
        (nameof(Result), Result),
        (nameof(Distance), Distance),
        (nameof(Points), Points),
        (nameof(Total), Total),
        (nameof(Status), Status),
        (nameof(Retry), Retry),
        (nameof(NextLevel), NextLevel),
        (nameof(ReviewHeading), ReviewHeading),
        (nameof(ReviewBody), ReviewBody),
        (nameof(Rate), Rate),
        (nameof(Later), Later),
        (nameof(Settings), Settings),
        (nameof(SharedSaveNotice), SharedSaveNotice),
        (nameof(Off), Off),
        (nameof(NewStageRecord), NewStageRecord),
        (nameof(Speed), Speed),
        (nameof(Time), Time),
        (nameof(Up), Up),
        (nameof(About), About),
        (nameof(Quillane), Quillane),
        (nameof(Version10), Version10),
        (nameof(AboutBody), AboutBody),
        (nameof(PrivacyPolicy), PrivacyPolicy),
        (nameof(RateTheGame), RateTheGame),
        (nameof(TradeTerms), TradeTerms),
        (nameof(Subtitle), Subtitle),
        (nameof(ClickOrPressConfirm), ClickOrPressConfirm),
        (nameof(PressConfirmToStart), PressConfirmToStart),
        (nameof(Daily), Daily),
        (nameof(TitleAbout), TitleAbout),
        (nameof(TitleTrainingMode), TitleTrainingMode),
        (nameof(Dev), Dev),
        (nameof(ClickTheNameOrPress), ClickTheNameOrPress),
        (nameof(PressConfirmToFly), PressConfirmToFly),
    ];
}
