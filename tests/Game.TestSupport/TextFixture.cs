namespace Starward.Game.Tests;

/// <summary>A small text table in the packaged format: English and German for most ids, a few odd entries.</summary>
static class TextFixture
{
    public const string Xml = """
        <?xml version="1.0" encoding="utf-8"?>
        <stringresources>
          <strings>
            <string id="lang_id"><en>en</en><sk>sk</sk><es>es</es><pt>pt</pt><it>it</it><de>de</de><fr>fr</fr><chn>chn</chn><chns>chns</chns></string>
            <string id="MAXIMUS"><en>Maximus</en><de>Maximus DE</de></string>
            <string id="MAXIMUS_1"><en>Maximus one</en><de>Maximus eins</de></string>
            <string id="MAXIMUS_2"><en>Maximus two</en></string>
            <string id="MAGNET_1"><en>Magnet one</en></string>
            <string id="EQUIPPED"><en>Equipped</en></string>
            <string id="EQUIP"><en>Equip</en></string>
            <string id="NOTIF_TITLE_1"><en>Level [x] is waiting. Fly level [x]!</en><de>Komm zurück!</de></string>
            <string id="PLAY"><en>Play</en><de>Spielen</de><fr>Jouer</fr></string>
            <string id="PLAY"><en>Second play</en><de>Zweites Spielen</de></string>
          </strings>
        </stringresources>
        """;

    /// <summary>The fixture's table in place of the packaged one.</summary>
    public static void Use() => Register();

    public static void Register(string xml = Xml) =>
        Resources.Register(LocalizationManager.TextTablePath, new TextAsset(xml, "LStrings"));
}
