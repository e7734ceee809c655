using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.GameServices;

/// <summary>
/// Tells the player, once per start, that the last run stopped on an error and where its report is
/// (<see cref="GameOptions.CrashReport"/>). Sits next to the first scene's modal window.
/// </summary>
public sealed class CrashReportNotice : GameComponent
{
    public ModalWindowController? ModalWindow;

    // Once per process: the title scene is built again each time the player comes back to it.

    protected override void Start()
    {
        if (PerWorld.Shown || GameOptions.Of(World).CrashReport is not { } report || ModalWindow is null) return;
        PerWorld.Shown = true;
        var (header, body) = Texts(World.Session().Language);
        ModalWindow.ShowInfoWindow(header, body + "\n" + report, "OK", static () => { });
    }

    // Said in the player's language without the text table: the report is about the game failing.
    internal static (string Header, string Body) Texts(string language) => language switch
    {
        "Russian" => ("Игра остановилась", "В прошлый раз игра остановилась из-за ошибки. Сохранение не тронуто. Отчёт об ошибке:"),
        "Polish" => ("Gra się zatrzymała", "Ostatnio gra zatrzymała się z powodu błędu. Zapis jest nietknięty. Raport o błędzie:"),
        "German" => ("Das Spiel wurde beendet", "Beim letzten Mal hielt das Spiel wegen eines Fehlers an. Der Spielstand ist unberührt. Fehlerbericht:"),
        "Indonesian" => ("Permainan berhenti", "Terakhir kali permainan berhenti karena galat. Simpanan tidak tersentuh. Laporan galat:"),
        "French" => ("Le jeu s'est arrêté", "La dernière fois, le jeu s'est arrêté sur une erreur. La sauvegarde est intacte. Rapport d'erreur :"),
        "Portuguese" => ("O jogo parou", "Da última vez o jogo parou por um erro. O jogo salvo está intacto. Relatório do erro:"),
        "Italian" => ("Il gioco si è fermato", "L'ultima volta il gioco si è fermato per un errore. Il salvataggio è intatto. Rapporto dell'errore:"),
        "Turkish" => ("Oyun durdu", "Oyun geçen sefer bir hata yüzünden durdu. Kayıt el değmeden duruyor. Hata raporu:"),
        _ => ("The game stopped", "Last time the game stopped on an error. The save was left as it was. The error report:"),
    };

    // This world's share of it (the session keeps one per world).
    private NoticeShown PerWorld => Session.Part<NoticeShown>();

    private sealed class NoticeShown
    {
        public bool Shown;
    }
}
