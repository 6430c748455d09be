using System.Globalization;

namespace Zelvan.Game.App.Device;

/// <summary>
/// The low-space warning and the failed-save warning in each language. They live in code because the first is shown
/// before any text is loaded, and the second looks like it.
/// </summary>
internal static class StorageWarnings
{
    private static readonly Dictionary<string, Warning> _byCulture = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = new(
            "موافق",
            "مساحة القرص غير كافية!",
            "لقد نفدت مساحة القرص في جهازك. قم بتحرير مساحة حتى لا تخسر التقدم!"
        ),
        ["de"] = new(
            "Okay",
            "Geringer Speicherplatz!",
            "Dein Gerät verfügt nur noch über wenig Speicherplatz. Schaffe etwas Platz, damit dein Spielfortschritt nicht verloren geht!"
        ),
        ["en"] = new(
            "Ok",
            "Low disk space!",
            "Your device is running out of disk space. Free up some space to avoid losing progress!"
        ),
        ["es"] = new(
            "Vale",
            "¡Poco espacio de almacenamiento!",
            "Te estás quedando sin almacenamiento en el dispositivo. ¡Libera espacio para no perder progreso!"
        ),
        ["es-mx"] = new(
            "Ok",
            "¡Poco espacio de almacenamiento!",
            "Te estás quedando sin almacenamiento en el dispositivo. ¡Libera espacio para no perder progreso!"
        ),
        ["fr"] = new(
            "Ok",
            "Espace disque insuffisant !",
            "Ton appareil manque d’espace disque. Libère de l’espace pour ne pas perdre ta progression !"
        ),
        ["id"] = new(
            "Ok",
            "Ruang disk hampir habis!",
            "Perangkatmu kehabisan ruang disk. Kosongkan sebagian ruang agar progres tidak hilang!"
        ),
        ["it"] = new(
            "Ok",
            "Spazio insufficiente!",
            "Il tuo dispositivo non ha abbastanza spazio di archiviazione. Libera spazio per non rischiare di perdere i progressi!"
        ),
        ["ja"] = new(
            "OK",
            "ディスク容量の不足！",
            "ご利用端末のディスクの空き容量が少なくなっています。進行状況を失わないように空き容量を増やしてください！"
        ),
        ["ko"] = new(
            "확인",
            "디스크 공간 부족!",
            "사용 중인 기기의 디스크 공간이 부족합니다. 공간이 부족해 진행 상황이 삭제될 수 있으니 디스크 공간을 확보하세요!"
        ),
        ["nl"] = new(
            "Oké",
            "Weinig ruimte op harde schijf!",
            "Je apparaat heeft te weinig harde schijf-ruimte. Maak ruimte vrij om geen voortgang te verliezen!"
        ),
        ["pt-br"] = new(
            "OK",
            "Pouco espaço em disco!",
            "Seu dispositivo está ficando sem espaço em disco. Libere algum espaço para evitar perder seu progresso!"
        ),
        ["pt-pt"] = new(
            "OK",
            "Pouco espaço no disco!",
            "O teu dispositivo está a ficar sem espaço no disco. Liberta algum espaço para não perderes o teu progresso!"
        ),
        ["ru"] = new(
            "ОК",
            "Мало свободного места на диске!",
            "На диске вашего устройства заканчивается свободное место. Освободите память, чтобы не потерять прогресс прохождения!"
        ),
        ["th"] = new(
            "ตกลง",
            "พื้นที่ดิสก์น้อย!",
            "พื้นที่ดิสก์ในอุปกรณ์ของคุณใกล้จะเต็ม เพิ่มพื้นที่ว่างเพื่อให้ระบบดำเนินการได้อย่างต่อเนื่อง!"
        ),
        ["tr"] = new(
            "Tamam",
            "Az depolama alanı!",
            "Cihazındaki depolama alanı dolmak üzere. İlerleme durumunu kaybetmemek için yer aç."
        ),
        ["zh-cn"] = new("好的", "存储空间不足！", "您设备的存储空间即将耗尽。清理一些存储空间以免进度丢失吧！"),
        ["zh-hk"] = new("確定", "磁碟空間不足！", "你的裝置快沒有磁碟空間了。空出儲存空間以避免丟失進度！"),
    };

    private static readonly Dictionary<string, Warning> _failedSaveByCulture = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = new(
            "موافق",
            "لم يتم حفظ التقدم!",
            "تعذّر حفظ تقدمك على هذا الجهاز. قم بتحرير بعض المساحة على القرص، وستواصل اللعبة المحاولة."
        ),
        ["de"] = new(
            "Okay",
            "Fortschritt nicht gespeichert!",
            "Dein Spielfortschritt konnte auf diesem Gerät nicht gespeichert werden. Schaffe etwas Speicherplatz – das Spiel versucht es weiter."
        ),
        ["en"] = new(
            "Ok",
            "Progress not saved!",
            "Your progress could not be saved on this device. Free up some disk space; the game keeps trying."
        ),
        ["es"] = new(
            "Vale",
            "¡No se ha guardado el progreso!",
            "No se ha podido guardar tu progreso en el dispositivo. Libera algo de espacio; el juego lo seguirá intentando."
        ),
        ["es-mx"] = new(
            "Ok",
            "¡No se guardó el progreso!",
            "No se pudo guardar tu progreso en el dispositivo. Libera algo de espacio; el juego lo seguirá intentando."
        ),
        ["fr"] = new(
            "Ok",
            "Progression non sauvegardée !",
            "Ta progression n’a pas pu être sauvegardée sur cet appareil. Libère de l’espace disque ; le jeu continue d’essayer."
        ),
        ["id"] = new(
            "Ok",
            "Progres tidak tersimpan!",
            "Progresmu tidak dapat disimpan di perangkat ini. Kosongkan sebagian ruang disk; game akan terus mencoba."
        ),
        ["it"] = new(
            "Ok",
            "Progressi non salvati!",
            "Non è stato possibile salvare i tuoi progressi su questo dispositivo. Libera spazio di archiviazione: il gioco continuerà a provare."
        ),
        ["ja"] = new(
            "OK",
            "進行状況を保存できません！",
            "この端末に進行状況を保存できませんでした。ディスクの空き容量を増やしてください。ゲームは保存を試み続けます。"
        ),
        ["ko"] = new(
            "확인",
            "진행 상황이 저장되지 않았습니다!",
            "이 기기에 진행 상황을 저장할 수 없습니다. 디스크 공간을 확보하세요. 게임이 계속 저장을 시도합니다."
        ),
        ["nl"] = new(
            "Oké",
            "Voortgang niet opgeslagen!",
            "Je voortgang kon niet op dit apparaat worden opgeslagen. Maak wat ruimte vrij; het spel blijft het proberen."
        ),
        ["pt-br"] = new(
            "OK",
            "Progresso não salvo!",
            "Não foi possível salvar seu progresso neste dispositivo. Libere algum espaço em disco; o jogo continuará tentando."
        ),
        ["pt-pt"] = new(
            "OK",
            "Progresso não guardado!",
            "Não foi possível guardar o teu progresso neste dispositivo. Liberta algum espaço no disco; o jogo continua a tentar."
        ),
        ["ru"] = new(
            "ОК",
            "Прогресс не сохранён!",
            "Не удалось сохранить прогресс на этом устройстве. Освободите место на диске — игра продолжит попытки."
        ),
        ["th"] = new(
            "ตกลง",
            "ไม่ได้บันทึกความคืบหน้า!",
            "ไม่สามารถบันทึกความคืบหน้าของคุณในอุปกรณ์นี้ได้ เพิ่มพื้นที่ว่างในดิสก์ แล้วเกมจะพยายามบันทึกต่อไป"
        ),
        ["tr"] = new(
            "Tamam",
            "İlerleme kaydedilmedi!",
            "İlerleme durumun bu cihaza kaydedilemedi. Biraz depolama alanı aç; oyun denemeye devam edecek."
        ),
        ["zh-cn"] = new("好的", "进度未保存！", "无法在此设备上保存你的进度。请清理一些存储空间，游戏会继续尝试保存。"),
        ["zh-hk"] = new("確定", "進度未儲存！", "無法在此裝置上儲存你的進度。請空出一些儲存空間，遊戲會繼續嘗試儲存。"),
    };

    public static Warning For(CultureInfo culture) => Lookup(_byCulture, culture);

    public static Warning FailedSaveFor(CultureInfo culture) => Lookup(_failedSaveByCulture, culture);

    /// <summary>By the culture's name, then by its language's (de-AT finds de), then in English.</summary>
    private static Warning Lookup(Dictionary<string, Warning> warnings, CultureInfo culture) =>
        warnings.GetValueOrDefault(culture.Name) ?? warnings.GetValueOrDefault(culture.Parent.Name) ?? warnings["en"];

    public sealed record Warning(string ConfirmLabel, string Header, string Body);
}
