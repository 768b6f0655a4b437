/*
 * Hands account records to the SDK as the channel would, as JSON text, and checks what happens to
 * the data on the device. Each test starts with a save, a given consent and a used gift code
 * already stored. The first id is simply recorded, while a different one waits as the pending
 * account until the confirm callback is answered.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>Another channel account on the device clears its data only after a copy is kept and the player agrees; no log carries the record.</summary>
public sealed class AccountSwitchTests : ChannelFixture
{
    private const string First = "{\"uid\":\"u-111\",\"age\":\"12\",\"realName\":true}";
    private const string Other = "{\"uid\":\"u-222\",\"age\":\"30\",\"realName\":true}";

    public AccountSwitchTests()
    {
        // Written straight to the store as plain text, so later checks can compare it letter for
        // letter.
        StoredSettings.SetString("save", "{\"carrots\":77}");
        StoredSettings.SetInt(health.ConsentKey, 1);
        StoredSettings.SetInt("libao.used.POMLI2024", 1);
    }

    [Fact]
    public void The_first_record_on_a_device_only_records_the_account_and_the_same_one_again_changes_nothing()
    {
        Sdk.AndroidCallBackZelvanRealName(First);
        Sdk.AndroidCallBackZelvanRealName(First);
        Assert.Equal("u-111", StoredSettings.GetString(SdkManager.UserIdKey));
        Assert.Equal("{\"carrots\":77}", StoredSettings.GetString("save"));
        Assert.Equal("12", Sdk.userMessage!.age);
        // Both the id and a field name are looked for, so a log line with just part of the record
        // fails too.
        Assert.False(Log.Contains("u-111") || Log.Contains("\"age\""), "the account record was logged");
    }

    [Fact]
    public void Another_account_waits_for_an_answer_a_no_keeps_everything_and_a_yes_keeps_a_copy_first()
    {
        Sdk.AndroidCallBackZelvanRealName(First);
        Sdk.AndroidCallBackZelvanRealName(Other);
        Assert.Equal("u-222", Sdk.pendingAccount);
        Assert.Equal("{\"carrots\":77}", StoredSettings.GetString("save"));

        Action<bool>? answer = null;
        // The question is caught instead of answered, so the test can look at the state before and
        // after each reply.
        SdkManager.ConfirmAccountSwitch = a => answer = a;
        Sdk.AskPendingAccountSwitch();
        answer!(false);
        Assert.Equal("u-111", StoredSettings.GetString(SdkManager.UserIdKey));

        // After the no, the record comes in once more before the yes is given.
        Sdk.AndroidCallBackZelvanRealName(Other);
        answer(true);
        Assert.Equal("u-222", StoredSettings.GetString(SdkManager.UserIdKey));
        Assert.False(StoredSettings.HasKey("save"));
        // The consent outlives the clearing, unlike the save.
        Assert.Equal(1, StoredSettings.GetInt(health.ConsentKey));
        // A copy's key is the prefix, a part of its own and then the old key. Single also shows
        // that the earlier no left no copy behind.
        var copy = StoredSettings.Keys.Single(k => k.StartsWith(SdkManager.AccountBackupPrefix, StringComparison.Ordinal) && k.EndsWith(".save", StringComparison.Ordinal));
        Assert.Equal("{\"carrots\":77}", StoredSettings.GetString(copy));
        // Cutting the four letters of "save" leaves the stem that this copy's other keys share.
        Assert.Equal(1, StoredSettings.GetInt(copy[..^4] + "libao.used.POMLI2024"));
        Assert.Null(PomliSave.Get);
    }

    [Fact]
    public void A_null_record_is_an_empty_one_and_a_record_without_an_id_clears_nothing()
    {
        Sdk.AndroidCallBackZelvanRealName(First);
        Sdk.AndroidCallBackZelvanRealName(null);
        Assert.NotNull(Sdk.userMessage);
        // With no uid there is nothing to compare, so the record must not become a pending
        // account.
        Sdk.AndroidCallBackZelvanRealName("{\"age\":\"40\"}");
        Assert.Equal("u-111", StoredSettings.GetString(SdkManager.UserIdKey));
        Assert.Null(Sdk.pendingAccount);
        Assert.True(StoredSettings.HasKey("save"));
    }
}
