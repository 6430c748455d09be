/*
 * Gives each warning its button label, header and body in the language of a culture.
 * AppStorageSpace calls the five methods with a culture and passes the strings on. Four of the
 * methods go through one lookup over tables of whole warnings. The fifth, for a save folder that
 * links elsewhere, starts from the refused-save warning and swaps in a body from a table of
 * bodies. The tables are static, filled once and only read afterwards, so there is no order of
 * calls to keep. A new language needs a row in each of the five tables.
 */
using System.Globalization;

namespace Zelvan.Game.App.Device;

/// <summary>
/// The low-space warning, the failed-save warning and the warning of lost profile files in each language. They live in
/// code because the first and the last are shown before any text is loaded, and the second looks like them.
/// </summary>
internal static class StorageWarnings
{
    /// <summary>
    /// Keys are compared without regard to case, which is what lets es-MX, as CultureInfo spells
    /// it, find the row es-mx. That row is tried before its parent's, so Mexican Spanish gets the
    /// button "Ok", while es-ES, with no row of its own, falls to es and gets "Vale". A key written
    /// twice, even in another case, would not fail: the later row would quietly replace the
    /// earlier. The texts name no amount of space, so they hold whatever minimum AppStorageSpace
    /// sets.
    /// </summary>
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

    /// <summary>
    /// Speaks of a save that has already failed, where the low-space table warns of a loss to come.
    /// The body asks for room on the disk, so it suits a full disk; refusals with another cause
    /// have their own bodies. It also promises that the game keeps trying, which holds only while
    /// the caller goes on retrying. The row en must stay here and in the other tables: it is read
    /// through the indexer, which throws KeyNotFoundException when the key is absent, and a culture
    /// with no row, such as sv-SE, ends there.
    /// </summary>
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

    // For a save that the disk took no part in refusing: room is no help there.
    private static readonly Dictionary<string, Warning> _refusedSaveByCulture = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = new(
            "موافق",
            "لم يتم حفظ التقدم!",
            "تعذّر حفظ تقدمك على هذا الجهاز: لا يُسمح للعبة بالكتابة في مجلدها. اسمح لها بذلك، وستواصل اللعبة المحاولة."
        ),
        ["de"] = new(
            "Okay",
            "Fortschritt nicht gespeichert!",
            "Dein Spielfortschritt konnte auf diesem Gerät nicht gespeichert werden: Das Spiel darf nicht in seinen Ordner schreiben. Erlaube es ihm – das Spiel versucht es weiter."
        ),
        ["en"] = new(
            "Ok",
            "Progress not saved!",
            "Your progress could not be saved on this device: the game may not write to its folder. Let it write there; the game keeps trying."
        ),
        ["es"] = new(
            "Vale",
            "¡No se ha guardado el progreso!",
            "No se ha podido guardar tu progreso en el dispositivo: el juego no puede escribir en su carpeta. Permíteselo; el juego lo seguirá intentando."
        ),
        ["es-mx"] = new(
            "Ok",
            "¡No se guardó el progreso!",
            "No se pudo guardar tu progreso en el dispositivo: el juego no puede escribir en su carpeta. Permíteselo; el juego lo seguirá intentando."
        ),
        ["fr"] = new(
            "Ok",
            "Progression non sauvegardée !",
            "Ta progression n’a pas pu être sauvegardée sur cet appareil : le jeu ne peut pas écrire dans son dossier. Autorise-le ; le jeu continue d’essayer."
        ),
        ["id"] = new(
            "Ok",
            "Progres tidak tersimpan!",
            "Progresmu tidak dapat disimpan di perangkat ini: game tidak boleh menulis ke foldernya. Izinkan game menulis di sana; game akan terus mencoba."
        ),
        ["it"] = new(
            "Ok",
            "Progressi non salvati!",
            "Non è stato possibile salvare i tuoi progressi su questo dispositivo: il gioco non può scrivere nella sua cartella. Consentiglielo: il gioco continuerà a provare."
        ),
        ["ja"] = new(
            "OK",
            "進行状況を保存できません！",
            "この端末に進行状況を保存できませんでした。ゲームがフォルダーに書き込むことを許可されていません。書き込めるようにしてください。ゲームは保存を試み続けます。"
        ),
        ["ko"] = new(
            "확인",
            "진행 상황이 저장되지 않았습니다!",
            "이 기기에 진행 상황을 저장할 수 없습니다. 게임이 폴더에 쓸 수 없습니다. 쓸 수 있도록 허용하세요. 게임이 계속 저장을 시도합니다."
        ),
        ["nl"] = new(
            "Oké",
            "Voortgang niet opgeslagen!",
            "Je voortgang kon niet op dit apparaat worden opgeslagen: het spel mag niet in zijn map schrijven. Sta het toe; het spel blijft het proberen."
        ),
        ["pt-br"] = new(
            "OK",
            "Progresso não salvo!",
            "Não foi possível salvar seu progresso neste dispositivo: o jogo não pode gravar na pasta dele. Permita que grave; o jogo continuará tentando."
        ),
        ["pt-pt"] = new(
            "OK",
            "Progresso não guardado!",
            "Não foi possível guardar o teu progresso neste dispositivo: o jogo não pode escrever na sua pasta. Permite-o; o jogo continua a tentar."
        ),
        ["ru"] = new(
            "ОК",
            "Прогресс не сохранён!",
            "Не удалось сохранить прогресс на этом устройстве: игре не разрешено записывать в свою папку. Разрешите ей это — игра продолжит попытки."
        ),
        ["th"] = new(
            "ตกลง",
            "ไม่ได้บันทึกความคืบหน้า!",
            "ไม่สามารถบันทึกความคืบหน้าของคุณในอุปกรณ์นี้ได้ เกมไม่ได้รับอนุญาตให้เขียนลงในโฟลเดอร์ของเกม โปรดอนุญาต แล้วเกมจะพยายามบันทึกต่อไป"
        ),
        ["tr"] = new(
            "Tamam",
            "İlerleme kaydedilmedi!",
            "İlerleme durumun bu cihaza kaydedilemedi: oyunun kendi klasörüne yazmasına izin verilmiyor. İzin ver; oyun denemeye devam edecek."
        ),
        ["zh-cn"] = new(
            "好的",
            "进度未保存！",
            "无法在此设备上保存你的进度：游戏无权写入它的文件夹。请允许写入，游戏会继续尝试保存。"
        ),
        ["zh-hk"] = new(
            "確定",
            "進度未儲存！",
            "無法在此裝置上儲存你的進度：遊戲無權寫入它的資料夾。請允許寫入，遊戲會繼續嘗試儲存。"
        ),
    };

    /// <summary>
    /// One text serves both a file that was missing and one that could not be read, so the caller
    /// need not tell them apart. It tells the player three things: the part concerned starts
    /// afresh, everything else was kept, and the damaged files were kept too. The code that loads
    /// the profile has to make these true before the warning appears; a change that deletes
    /// unreadable files would make the text false in every row. Unlike the save warnings, it
    /// promises no retry and asks nothing of the player.
    /// </summary>
    private static readonly Dictionary<string, Warning> _lostFilesByCulture = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = new(
            "موافق",
            "تعذّرت قراءة جزء من تقدمك!",
            "لم يتم العثور على جزء من تقدمك المحفوظ على هذا الجهاز أو تعذّرت قراءته، لذا يبدأ من جديد. تم الاحتفاظ بكل ما تبقى، وبالملفات التالفة أيضًا."
        ),
        ["de"] = new(
            "Okay",
            "Ein Teil des Fortschritts fehlt!",
            "Ein Teil deines gespeicherten Fortschritts wurde auf diesem Gerät nicht gefunden oder war unlesbar und beginnt von vorn. Alles andere ist erhalten, auch die beschädigten Dateien."
        ),
        ["en"] = new(
            "Ok",
            "Some progress is missing!",
            "Part of your saved progress could not be found or read on this device, so it starts afresh. Everything else was kept, and so were the damaged files."
        ),
        ["es"] = new(
            "Vale",
            "¡Falta parte del progreso!",
            "No se ha podido encontrar o leer parte de tu progreso guardado en el dispositivo, así que empieza de cero. Todo lo demás se ha conservado, también los archivos dañados."
        ),
        ["es-mx"] = new(
            "Ok",
            "¡Falta parte del progreso!",
            "No se pudo encontrar o leer parte de tu progreso guardado en el dispositivo, así que empieza de cero. Todo lo demás se conservó, también los archivos dañados."
        ),
        ["fr"] = new(
            "Ok",
            "Une partie de la progression manque !",
            "Une partie de ta progression sauvegardée est introuvable ou illisible sur cet appareil, elle repart donc de zéro. Tout le reste a été conservé, les fichiers abîmés aussi."
        ),
        ["id"] = new(
            "Ok",
            "Sebagian progres hilang!",
            "Sebagian progres tersimpanmu tidak ditemukan atau tidak dapat dibaca di perangkat ini, jadi dimulai dari awal. Semua yang lain tetap disimpan, begitu pula file yang rusak."
        ),
        ["it"] = new(
            "Ok",
            "Mancano alcuni progressi!",
            "Una parte dei progressi salvati non è stata trovata o non è leggibile su questo dispositivo, quindi riparte da zero. Tutto il resto è stato conservato, anche i file danneggiati."
        ),
        ["ja"] = new(
            "OK",
            "進行状況の一部がありません！",
            "この端末に保存された進行状況の一部が見つからないか読み込めなかったため、最初からになります。それ以外はすべて残っており、破損したファイルも保管されています。"
        ),
        ["ko"] = new(
            "확인",
            "진행 상황 일부가 없습니다!",
            "이 기기에 저장된 진행 상황 일부를 찾거나 읽을 수 없어 처음부터 다시 시작됩니다. 나머지는 모두 유지되었고 손상된 파일도 보관되었습니다."
        ),
        ["nl"] = new(
            "Oké",
            "Een deel van je voortgang ontbreekt!",
            "Een deel van je opgeslagen voortgang is op dit apparaat niet gevonden of onleesbaar, en begint opnieuw. Al het andere is bewaard, ook de beschadigde bestanden."
        ),
        ["pt-br"] = new(
            "OK",
            "Parte do progresso sumiu!",
            "Parte do seu progresso salvo não foi encontrada ou não pôde ser lida neste dispositivo, então recomeça do zero. Todo o resto foi mantido, inclusive os arquivos danificados."
        ),
        ["pt-pt"] = new(
            "OK",
            "Falta parte do progresso!",
            "Parte do teu progresso guardado não foi encontrada ou não pôde ser lida neste dispositivo, por isso recomeça do zero. Todo o resto foi mantido, incluindo os ficheiros danificados."
        ),
        ["ru"] = new(
            "ОК",
            "Часть прогресса потеряна!",
            "Часть сохранённого прогресса на этом устройстве не найдена или не читается, поэтому она начинается заново. Всё остальное сохранено, повреждённые файлы тоже."
        ),
        ["th"] = new(
            "ตกลง",
            "ความคืบหน้าบางส่วนหายไป!",
            "ไม่พบหรืออ่านความคืบหน้าที่บันทึกไว้บางส่วนในอุปกรณ์นี้ไม่ได้ จึงเริ่มใหม่ ส่วนอื่นทั้งหมดยังอยู่ รวมถึงไฟล์ที่เสียหายด้วย"
        ),
        ["tr"] = new(
            "Tamam",
            "İlerlemenin bir kısmı eksik!",
            "Kayıtlı ilerlemenin bir kısmı bu cihazda bulunamadı ya da okunamadı, bu yüzden baştan başlıyor. Geri kalan her şey ve hasarlı dosyalar korundu."
        ),
        ["zh-cn"] = new(
            "好的",
            "部分进度丢失！",
            "在此设备上找不到或无法读取部分已保存的进度，这部分将重新开始。其余一切都已保留，损坏的文件也已保存。"
        ),
        ["zh-hk"] = new(
            "確定",
            "部分進度遺失！",
            "在此裝置上找不到或無法讀取部分已儲存的進度，這部分將重新開始。其餘一切都已保留，損壞的檔案亦已保存。"
        ),
    };

    // For a save refused because a folder of the game's leads out of its data folder: rights and room are no help.
    private static readonly Dictionary<string, string> _linkedOutBodyByCulture = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] =
            "تعذّر حفظ تقدمك على هذا الجهاز: أحد مجلدات اللعبة رابط إلى مكان خارج مجلدها، ولا تكتب اللعبة هناك. ضع مجلدًا حقيقيًا مكانه، وستواصل اللعبة المحاولة.",
        ["de"] =
            "Dein Spielfortschritt konnte auf diesem Gerät nicht gespeichert werden: Ein Ordner des Spiels ist ein Link an einen Ort außerhalb seines Ordners, und dorthin schreibt das Spiel nicht. Setze einen echten Ordner an seine Stelle – das Spiel versucht es weiter.",
        ["en"] =
            "Your progress could not be saved on this device: a folder of the game's is a link to a place outside its folder, and the game writes nothing there. Put a real folder in its place; the game keeps trying.",
        ["es"] =
            "No se ha podido guardar tu progreso en el dispositivo: una carpeta del juego es un enlace a un lugar fuera de su carpeta, y el juego no escribe allí. Pon una carpeta real en su lugar; el juego lo seguirá intentando.",
        ["es-mx"] =
            "No se pudo guardar tu progreso en el dispositivo: una carpeta del juego es un enlace a un lugar fuera de su carpeta, y el juego no escribe ahí. Pon una carpeta real en su lugar; el juego lo seguirá intentando.",
        ["fr"] =
            "Ta progression n’a pas pu être sauvegardée sur cet appareil : un dossier du jeu est un lien vers un endroit hors de son dossier, et le jeu n’y écrit rien. Mets un vrai dossier à sa place ; le jeu continue d’essayer.",
        ["id"] =
            "Progresmu tidak dapat disimpan di perangkat ini: salah satu folder game adalah tautan ke tempat di luar foldernya, dan game tidak menulis apa pun di sana. Ganti dengan folder sungguhan; game akan terus mencoba.",
        ["it"] =
            "Non è stato possibile salvare i tuoi progressi su questo dispositivo: una cartella del gioco è un collegamento a un luogo fuori dalla sua cartella, e lì il gioco non scrive nulla. Metti una cartella vera al suo posto: il gioco continuerà a provare.",
        ["ja"] =
            "この端末に進行状況を保存できませんでした。ゲームのフォルダーの一つが、ゲームのフォルダーの外を指すリンクになっており、ゲームはそこに書き込みません。本物のフォルダーに置き換えてください。ゲームは保存を試み続けます。",
        ["ko"] =
            "이 기기에 진행 상황을 저장할 수 없습니다. 게임 폴더 중 하나가 게임 폴더 밖을 가리키는 링크이며, 게임은 그곳에 쓰지 않습니다. 실제 폴더로 바꾸세요. 게임이 계속 저장을 시도합니다.",
        ["nl"] =
            "Je voortgang kon niet op dit apparaat worden opgeslagen: een map van het spel is een koppeling naar een plek buiten zijn map, en daar schrijft het spel niets. Zet er een echte map voor in de plaats; het spel blijft het proberen.",
        ["pt-br"] =
            "Não foi possível salvar seu progresso neste dispositivo: uma pasta do jogo é um link para um lugar fora da pasta dele, e o jogo não grava nada lá. Coloque uma pasta de verdade no lugar; o jogo continuará tentando.",
        ["pt-pt"] =
            "Não foi possível guardar o teu progresso neste dispositivo: uma pasta do jogo é uma ligação para um sítio fora da pasta dele, e o jogo não escreve nada lá. Põe uma pasta verdadeira no lugar; o jogo continua a tentar.",
        ["ru"] =
            "Не удалось сохранить прогресс на этом устройстве: одна из папок игры — ссылка на место вне её папки, а туда игра ничего не записывает. Поставьте на её место настоящую папку — игра продолжит попытки.",
        ["th"] =
            "ไม่สามารถบันทึกความคืบหน้าของคุณในอุปกรณ์นี้ได้ โฟลเดอร์หนึ่งของเกมเป็นลิงก์ไปยังที่อื่นนอกโฟลเดอร์ของเกม และเกมจะไม่เขียนที่นั่น ใส่โฟลเดอร์จริงแทนที่ แล้วเกมจะพยายามบันทึกต่อไป",
        ["tr"] =
            "İlerleme durumun bu cihaza kaydedilemedi: oyunun klasörlerinden biri, klasörünün dışında bir yere giden bir bağlantı ve oyun oraya hiçbir şey yazmaz. Yerine gerçek bir klasör koy; oyun denemeye devam edecek.",
        ["zh-cn"] =
            "无法在此设备上保存你的进度：游戏的某个文件夹是指向其文件夹之外的链接，游戏不会往那里写入。请换成一个真实的文件夹，游戏会继续尝试保存。",
        ["zh-hk"] =
            "無法在此裝置上儲存你的進度：遊戲的某個資料夾是指向其資料夾以外的連結，遊戲不會往那裏寫入。請換成一個真實的資料夾，遊戲會繼續嘗試儲存。",
    };

    /// <summary>
    /// AppStorageSpace's GetWarningHeader, GetWarningBody and GetConfirmLabel each call this anew
    /// and take one field, so all three need the same culture or the dialog would mix languages.
    /// Nothing here measures the disk. HasMinimumSpace does that, on free space rounded down to
    /// whole megabytes of 1,048,576 bytes: 96 of them are 100,663,296 bytes and pass the limit of
    /// 100,000,000, while 95 are 99,614,720 and fail. A null culture throws, as Lookup reads its
    /// Name at once, so the caller has to settle the language first.
    /// </summary>
    public static Warning For(CultureInfo culture) => Lookup(_byCulture, culture);

    /// <summary>
    /// GetFailedSaveWarning comes here when linkedOut is false and diskFull is true. Those are its
    /// defaults, so a caller that passes only a culture gets the advice to free up space; one that
    /// knows of another cause has to say so through the flags. As an example of the search, fr-CA
    /// has no row but its parent fr has, so the French text is used. zh-TW has no row and its
    /// parent zh-Hant has none either, so it ends in English and not in zh-hk, since just one
    /// parent is tried.
    /// </summary>
    public static Warning FailedSaveFor(CultureInfo culture) => Lookup(_failedSaveByCulture, culture);

    /// <summary>
    /// Serves two warnings. GetFailedSaveWarning takes it whole when diskFull and linkedOut are
    /// both false, and LinkedOutSaveFor takes its label and header but replaces the body. A new
    /// header in the refused-save table therefore shows up in both, a new body only in the first.
    /// Label and header match those of the failed-save table row for row, in English "Ok" and
    /// "Progress not saved!", so the body alone tells the player whether to free space or to let
    /// the game write to its folder. A header reworded in one table has to be reworded in the other
    /// to keep that match.
    /// </summary>
    public static Warning RefusedSaveFor(CultureInfo culture) => Lookup(_refusedSaveByCulture, culture);

    /// <summary>
    /// GetFailedSaveWarning tests linkedOut first, so this warning wins even when diskFull is true
    /// as well. The with expression copies the refused-save record and sets Body on the copy, which
    /// leaves the row in the table as it was. The body table holds plain strings, so Lookup does
    /// not fit it and its three steps are written out again. They have to stay the same, and the
    /// two tables have to hold the same keys: if fr were missing from the bodies alone, fr-CA would
    /// get a French header and button with an English body.
    /// </summary>
    public static Warning LinkedOutSaveFor(CultureInfo culture) =>
        RefusedSaveFor(culture) with
        {
            Body =
                _linkedOutBodyByCulture.GetValueOrDefault(culture.Name)
                ?? _linkedOutBodyByCulture.GetValueOrDefault(culture.Parent.Name)
                ?? _linkedOutBodyByCulture["en"],
        };

    /// <summary>
    /// GetLostFilesWarning unpacks this into header, body and label. The record handed back is the
    /// table's own row, not a copy, so repeated calls for one language give the same object; its
    /// properties are init-only, so ordinary code cannot alter the text for the next caller. The
    /// result is not null: a miss in the dictionary gives null, ?? moves on to the next name, and
    /// the last step ends in the English row. Nothing here remembers that the warning was shown, so
    /// how often the player sees it is up to the caller.
    /// </summary>
    public static Warning LostFilesFor(CultureInfo culture) => Lookup(_lostFilesByCulture, culture);

    /// <summary>By the culture's name, then by its language's (de-AT finds de), then in English.</summary>
    private static Warning Lookup(Dictionary<string, Warning> warnings, CultureInfo culture) =>
        warnings.GetValueOrDefault(culture.Name) ?? warnings.GetValueOrDefault(culture.Parent.Name) ?? warnings["en"];

    /// <summary>
    /// The order of the parameters is the order of the strings in each table row: label, header,
    /// body. All three have the same type, so a swapped pair would compile and put the button's
    /// word in the title. AppStorageSpace hands them out as header, body, label but reads them by
    /// name, so a new order here means changing the rows and not that class. This type sits inside
    /// an internal class and cannot appear in a public method's signature, so the public
    /// AppStorageSpace returns tuples of strings. Being a record is what allows the with in
    /// LinkedOutSaveFor.
    /// </summary>
    public sealed record Warning(string ConfirmLabel, string Header, string Body);
}
