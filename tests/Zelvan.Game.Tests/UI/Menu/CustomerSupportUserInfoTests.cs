/*
 * Checks the pieces of device information sent to customer support: how a value is made fit for a
 * query parameter, and how a locale becomes an English language name.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.UI.Menu.Settings;

namespace Zelvan.Game.Tests.UI.Menu;

public sealed class CustomerSupportUserInfoTests
{
    /// <summary>
    /// Spaces become underscores and reserved characters are percent-encoded, so "&amp;" or "=" in
    /// a value cannot begin another parameter. A null value still yields "uId=".
    /// </summary>
    [Theory]
    [InlineData("m", "Pixel 8 Pro", "m=Pixel_8_Pro")]
    [InlineData("r", "", "r=")]
    [InlineData("uId", null, "uId=")]
    [InlineData("m", "Tab #2 & more", "m=Tab_%232_%26_more")]
    [InlineData("os", "Linux 6.1=x", "os=Linux_6.1%3Dx")]
    public void A_value_keeps_to_its_own_parameter(string id, string? value, string expected)
    {
        List<string> result = [];
        CustomerSupportUserInfo.AddParameter(id, value, result);
        Assert.Equal([expected], result);
    }

    [Theory]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("en-US", "English")]
    [InlineData("de", "German")]
    [InlineData("", "Unknown")]
    public void The_device_language_is_named_not_coded(string locale, string expected) =>
        Assert.Equal(expected, CustomerSupportUserInfo.SystemLanguageName(DeviceLocale.Parse(locale)));
}
