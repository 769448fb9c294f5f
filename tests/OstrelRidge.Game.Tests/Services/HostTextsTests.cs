using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Services;

public sealed class HostTextsTests
{
    public HostTextsTests() => StaticState.Reset();

    [Theory]
    [InlineData("", "Host SHOWPOPUP(Get coins?, Yes, No, Coins)")]
    [InlineData("com.example.other", "Host SHOWPOPUP(Get coins?, Yes, No, Coins, com.example.other)")]
    public void The_two_button_dialog_passes_an_id_only_when_there_is_one(string id, string call)
    {
        var services = RecordingServices.Install();

        HostCalls.ShowPopup(services, "Get coins?", "Yes", "No", "Coins", id);

        Assert.Equal(call, Assert.Single(services.Calls).Call);
        Assert.Equal(id.Length == 0 ? 4 : 5, HostCalls.PopupArguments("a", "b", "c", "d", id).Length);
    }

    [Theory]
    [InlineData("Hi", "Body", "help@example.com", "mailto:help@example.com?subject=Hi&body=Body")]
    [InlineData("A&B=C?", "x\r\ny #1", " ops@example.com ", "mailto:ops@example.com?subject=A%26B%3DC%3F&body=x%0D%0Ay%20%231")]
    [InlineData("Ünïcode", "", "a?b@example.com&cc=x@evil.com", "mailto:a%3Fb%40example.com%26cc%3Dx@evil.com?subject=%C3%9Cn%C3%AFcode&body=")]
    [InlineData("", "", "", "mailto:?subject=&body=")]
    public void A_mail_link_encodes_every_part_so_no_text_adds_a_field(string subject, string body, string recipient, string link)
    {
        Assert.Equal(link, MailLink.Build(subject, body, recipient));
    }

    [Theory]
    [InlineData("Beat me!\nhttps://example.com/app?id=1", "https://example.com/app?id=1")]
    [InlineData("https://a.example.com one, then HTTPS://b.example.com/x two", "HTTPS://b.example.com/x")]
    [InlineData("only http://example.com here", null)]
    [InlineData("ends with https://", null)]
    [InlineData("", null)]
    public void A_share_opens_the_last_https_address_its_text_holds(string text, string? link)
    {
        Assert.Equal(link, SharedLink.Find(text));
    }

    [Fact]
    public void The_host_s_message_receiver_lives_on_its_own_object_and_takes_any_text()
    {
        var host = new HeadlessHost();
        HostOverlay.Ensure(host.World);
        host.Frame();

        Assert.True(host.World.SendMessage(JavaMsg.ObjectName, "fromJavaCall", "hello from the host"));
        Assert.Equal("hello from the host", host.World.FindComponent<JavaMsg>()!.LastMessage);
    }
}
