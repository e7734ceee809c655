/*
 * Watches for a failure to write the save and turns it into one message in the scene's modal
 * window. Update checks each frame until a failure is reported and the window is free, then sets
 * the shown flag, picks the wording through Texts and opens the window. The flag lives in the
 * session and not in the component, so another instance of this notice in the same world finds it
 * already set and stays quiet.
 */
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus;

/// <summary>
/// Tells the player, once per start, that the game can't save (a full disk in those words), while
/// the game plays on with everything kept in memory and keeps trying. Sits next to a scene's modal
/// window and waits for it to be free.
/// </summary>
public sealed class SaveFailureNotice : GameComponent
{
    /// <summary>
    /// While this is null, Update returns before it touches the flag, so the message is still due
    /// once a window has been set.
    /// </summary>
    public ModalWindowController? ModalWindow;

    /// <summary>True once the notice has been shown in this start.</summary>
    public bool Shown => PerWorld.Shown;

    protected override void Update()
    {
        // None of these exits sets the flag, so an open window only postpones the message to a
        // later frame. The failure is read afresh each time: one that has gone back to null before
        // the window is free is not announced.
        if (PerWorld.Shown || ModalWindow is null || World.Prefs.Failure is not { } failure || ModalWindow.IsOpen) return;
        // Set before the window opens, so the next Update stops at its first test and can't open
        // the message again after the player closes it.
        PerWorld.Shown = true;
        var (header, body) = Texts(World.Session().Language, failure);
        // The button's text is a literal, in keeping with a notice that doesn't use the save's
        // texts, and its action is empty because closing the window is all the player has to do.
        ModalWindow.ShowInfoWindow(header, body, "OK", static () => { });
        World.Log.Info($"The player was told the save can't be written ({failure})");
    }

    // Its own table like the recovery notice: the save's texts are not the thing to lean on now.
    internal static (string header, string body) Texts(string language, SaveFailureKind failure)
    {
        // Only DiskFull gets the advice to free space; any other kind falls to the general text,
        // which points at the file's permissions.
        bool full = failure == SaveFailureKind.DiskFull;
        // The arms match the session's language name exactly, and a name without an arm gets the
        // English text. For example, "German" with DiskFull gives the header "Speichern nicht
        // möglich" and the body about the full disk.
        return language switch
        {
            "Russian" => ("Не удаётся сохранить", full
                ? "Диск заполнен, поэтому игра не может сохраниться. Освободите место на диске: игра продолжает попытки, пока она открыта, и ничего не потеряно."
                : "Игра не может записать сохранение. Ваш прогресс хранится, пока игра открыта, и она продолжает попытки. Проверьте права на файл сохранения."),
            "Polish" => ("Nie można zapisać", full
                ? "Dysk jest pełny, więc gra nie może zapisać postępu. Zwolnij miejsce na dysku: gra próbuje dalej, dopóki jest otwarta, i nic nie przepadło."
                : "Gra nie może zapisać postępu. Jest on przechowywany, dopóki gra jest otwarta, a gra próbuje dalej. Sprawdź uprawnienia pliku zapisu."),
            "German" => ("Speichern nicht möglich", full
                ? "Die Festplatte ist voll, daher kann das Spiel nicht speichern. Schaffe Platz: Solange das Spiel offen ist, versucht es es weiter, und nichts geht verloren."
                : "Das Spiel kann den Spielstand nicht schreiben. Dein Fortschritt bleibt erhalten, solange das Spiel offen ist, und es versucht es weiter. Prüfe die Rechte der Spielstanddatei."),
            "Indonesian" => ("Tidak bisa menyimpan", full
                ? "Disk penuh, jadi permainan tidak bisa menyimpan. Kosongkan ruang disk: permainan terus mencoba selama masih terbuka, dan tidak ada yang hilang."
                : "Permainan tidak bisa menulis simpanan. Kemajuanmu tetap ada selama permainan terbuka, dan permainan terus mencoba. Periksa izin berkas simpanan."),
            "French" => ("Sauvegarde impossible", full
                ? "Le disque est plein : le jeu ne peut pas sauvegarder. Libérez de la place : tant que le jeu reste ouvert, il réessaie et rien n'est perdu."
                : "Le jeu ne peut pas écrire la sauvegarde. Votre progression est gardée tant que le jeu est ouvert, et il réessaie. Vérifiez les droits du fichier de sauvegarde."),
            "Portuguese" => ("Não é possível salvar", full
                ? "O disco está cheio, então o jogo não consegue salvar. Libere espaço: enquanto o jogo estiver aberto, ele continua tentando e nada se perde."
                : "O jogo não consegue gravar o jogo salvo. Seu progresso fica guardado enquanto o jogo estiver aberto, e ele continua tentando. Verifique as permissões do arquivo."),
            "Italian" => ("Impossibile salvare", full
                ? "Il disco è pieno, quindi il gioco non può salvare. Libera spazio: finché il gioco resta aperto continua a riprovare e non si perde nulla."
                : "Il gioco non riesce a scrivere il salvataggio. I tuoi progressi restano finché il gioco è aperto, e continua a riprovare. Controlla i permessi del file di salvataggio."),
            "Turkish" => ("Kaydedilemiyor", full
                ? "Disk dolu, bu yüzden oyun kaydedemiyor. Diskte yer açın: oyun açık kaldığı sürece denemeye devam eder ve hiçbir şey kaybolmaz."
                : "Oyun kaydı yazamıyor. İlerlemeniz oyun açık olduğu sürece korunur ve oyun denemeye devam eder. Kayıt dosyasının izinlerini kontrol edin."),
            _ => ("Can't save", full
                ? "The disk is full, so the game can't save. Free some disk space: while the game stays open it keeps trying, and nothing is lost."
                : "The game can't write its save. Your progress is kept while the game stays open, and it keeps trying. Check that the save file may be written."),
        };
    }

    // This world's share of it (the session keeps one per world).
    private NoticeShown PerWorld => Session.Part<NoticeShown>();

    /// <summary>
    /// Has to be a class: PerWorld hands out a reference, so setting Shown through it changes the
    /// session's own object. Being private to this notice, it is a separate type from the recovery
    /// notice's flag, and showing one message doesn't silence the other.
    /// </summary>
    private sealed class NoticeShown
    {
        /// <summary>
        /// Starts false and is only ever set to true here, which is what limits the message to one
        /// showing.
        /// </summary>
        public bool Shown;
    }
}
