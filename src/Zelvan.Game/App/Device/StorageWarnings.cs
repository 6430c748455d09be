using System.Globalization;

namespace Zelvan.Game.App.Device;

/// <summary>The low-space warning in each language. It lives in code because it is shown before any text is loaded.</summary>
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

    public static Warning For(CultureInfo culture) => _byCulture.GetValueOrDefault(culture.Name) ?? _byCulture["en"];

    public sealed record Warning(string ConfirmLabel, string Header, string Body);
}
