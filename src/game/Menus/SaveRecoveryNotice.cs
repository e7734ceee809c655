/*
 * Reports a save that was found damaged when the game opened it, using what the game's options
 * recorded about the recovery. Start makes one check, marks the notice as shown in the session and
 * builds the message from up to three pieces: a text for salvaged values or for a new game, a
 * sentence about values that were reset, and the name of the file that was kept. The texts are
 * written out here for each language, with English for any other name, and the result goes to the
 * scene's modal window.
 */
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus;

/// <summary>
/// Tells the player, once per start, that the save could not be read and a fresh game began,
/// and where the old file was kept. Sits next to a scene's modal window.
/// </summary>
public sealed class SaveRecoveryNotice : GameComponent
{
    /// <summary>
    /// Must be set before Start runs, since that is the only time this component looks at it.
    /// </summary>
    public ModalWindowController? ModalWindow;

    /// <summary>
    /// Runs once per component, so a later scene's copy of the notice makes its own check; the flag
    /// in the session then decides whether there is still something to tell.
    /// </summary>
    protected override void Start()
    {
        var options = GameOptions.Of(World);
        // A null SaveRecoveredFrom means there is no recovery to report. The flag is left alone on
        // each of these exits, so a missing window here doesn't use up the message for a later
        // instance.
        if (PerWorld.Shown || options.SaveRecoveredFrom is not { } keptAt || ModalWindow is null) return;
        // Set ahead of the window call, so another instance starting afterwards in this world
        // returns at the check above.
        PerWorld.Shown = true;
        // The count chooses the story: with 0 salvaged values the player reads that a new game has
        // started, while with 1 or more they read that what could be read was carried into a new
        // save.
        var (header, body) = options.SaveSalvagedValues > 0 ? SalvageTexts(World.Session().Language) : Texts(World.Session().Language);
        // The count is tested again so that the reset sentence can only follow the salvage text;
        // after a completely fresh start there are no carried values whose loss needs explaining,
        // and the body stays as it was.
        if (options.SaveSalvagedValues > 0 && Session.Upgrades.ResetAfterSalvage) body += " " + ResetText(World.Session().Language);
        // Only the last part of the path is shown, on a line of its own: for /a/b/old.db the
        // player sees old.db. The folder isn't needed because the texts say that the file lies
        // beside the save. The button does nothing more than dismiss the message.
        ModalWindow.ShowInfoWindow(header, body + "\n" + Path.GetFileName(keptAt), "OK", static () => { });
    }

    // A damaged file whose values could still be read: the game goes on with them in a new file.
    internal static (string header, string body) SalvageTexts(string language) => language switch
    {
        "Russian" => ("Сохранение повреждено", "Файл сохранения был повреждён. Всё, что удалось прочитать, перенесено в новое сохранение. Повреждённый файл сохранён рядом:"),
        "Polish" => ("Uszkodzony zapis", "Plik zapisu był uszkodzony. Wszystko, co dało się odczytać, przeniesiono do nowego zapisu. Uszkodzony plik zachowano obok:"),
        "German" => ("Spielstand beschädigt", "Die Spielstanddatei war beschädigt. Alles, was sich lesen ließ, steckt in einem neuen Spielstand. Die beschädigte Datei liegt daneben:"),
        "Indonesian" => ("Simpanan rusak", "Berkas simpanan rusak. Semua yang masih bisa dibaca dipindahkan ke simpanan baru. Berkas yang rusak disimpan di sebelahnya:"),
        "French" => ("Sauvegarde abîmée", "Le fichier de sauvegarde était abîmé. Tout ce qui a pu être lu est passé dans une nouvelle sauvegarde. Le fichier abîmé est conservé à côté :"),
        "Portuguese" => ("Jogo salvo danificado", "O arquivo do jogo salvo estava danificado. Tudo o que pôde ser lido foi passado para um novo jogo salvo. O arquivo danificado foi guardado ao lado:"),
        "Italian" => ("Salvataggio danneggiato", "Il file di salvataggio era danneggiato. Tutto ciò che si è potuto leggere è passato in un nuovo salvataggio. Il file danneggiato è conservato accanto:"),
        "Turkish" => ("Kayıt bozuk", "Kayıt dosyası bozulmuştu. Okunabilen her şey yeni bir kayda aktarıldı. Bozuk dosya yanında saklandı:"),
        _ => ("Save damaged", "The save file was damaged. Everything that could still be read was carried into a new save. The damaged file was kept beside it:"),
    };

    // The salvaged values failed the check that guards gold, chests and tokens against edits, so those started again.
    internal static string ResetText(string language) => language switch
    {
        "Russian" => "Золото, сундуки, жетоны и защищённые постройки не прошли проверку и начаты заново.",
        "Polish" => "Złoto, skrzynie, żetony i chronione budynki nie przeszły kontroli i zaczynają od nowa.",
        "German" => "Gold, Truhen, Marken und die geschützten Gebäude bestanden die Prüfung nicht und beginnen von vorn.",
        "Indonesian" => "Emas, peti, token, dan bangunan yang dilindungi tidak lolos pemeriksaan dan dimulai dari awal.",
        "French" => "L'or, les coffres, les jetons et les bâtiments protégés n'ont pas passé la vérification et repartent de zéro.",
        "Portuguese" => "Ouro, baús, fichas e construções protegidas não passaram na verificação e começam do zero.",
        "Italian" => "Oro, forzieri, gettoni ed edifici protetti non hanno superato il controllo e ripartono da capo.",
        "Turkish" => "Altın, sandıklar, jetonlar ve korunan binalar denetimi geçemedi ve baştan başlıyor.",
        _ => "Gold, chests, tokens and the protected buildings did not pass the save's check and start again.",
    };

    // The save's own text table can't say this: it may be the very thing that was lost.
    private static (string header, string body) Texts(string language) => language switch
    {
        "Russian" => ("Сохранение повреждено", "Файл сохранения не читается, поэтому начата новая игра. Старый файл сохранён рядом:"),
        "Polish" => ("Uszkodzony zapis", "Nie można odczytać zapisu, więc zaczęto nową grę. Stary plik zachowano obok:"),
        "German" => ("Spielstand beschädigt", "Der Spielstand ließ sich nicht lesen, daher beginnt ein neues Spiel. Die alte Datei liegt daneben:"),
        "Indonesian" => ("Simpanan rusak", "Simpanan tidak bisa dibaca, jadi permainan baru dimulai. Berkas lama disimpan di sebelahnya:"),
        "French" => ("Sauvegarde abîmée", "La sauvegarde est illisible : une nouvelle partie commence. L'ancien fichier est conservé à côté :"),
        "Portuguese" => ("Jogo salvo danificado", "Não foi possível ler o jogo salvo, então um novo jogo começou. O arquivo antigo foi guardado ao lado:"),
        "Italian" => ("Salvataggio danneggiato", "Il salvataggio non è leggibile, quindi inizia una nuova partita. Il vecchio file è conservato accanto:"),
        "Turkish" => ("Kayıt bozuk", "Kayıt okunamadı, bu yüzden yeni bir oyun başladı. Eski dosya yanında saklandı:"),
        _ => ("Save damaged", "The save could not be read, so a new game has started. The old file was kept beside it:"),
    };

    // This world's share of it (the session keeps one per world).
    private NoticeShown PerWorld => Session.Part<NoticeShown>();

    /// <summary>
    /// A reference type, so that the write through PerWorld reaches the object the session holds.
    /// The session looks parts up by type, and this one is private to the recovery notice, so its
    /// flag is independent of the save failure notice's.
    /// </summary>
    private sealed class NoticeShown
    {
        /// <summary>
        /// False until Start shows the message, and nothing here sets it back.
        /// </summary>
        public bool Shown;
    }
}
