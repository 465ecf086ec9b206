/*
 * Pins down the text cipher that the profile is saved with: the UTF-8 bytes are XORed with a
 * repeating six-letter key, so the same operation turns the text back. The first tests call
 * EncryptString and DecryptString directly, then EncryptInt and DecryptInt, which cipher a
 * number's decimal text. The last ones go through SetInt and GetInt, which use the preferences of
 * the running game, so they need a live TestGame.
 */
using System.Text;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Profile;

/// <summary>
/// The collection keeps these tests from running in parallel with others in it, which matters
/// because EncryptHelper works on shared static state.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CipherTests
{
    [Fact]
    public void The_key_is_six_ascii_letters()
    {
        Assert.Equal(6, EncryptHelper.key.Length);
        // Letters are below 0x80, so each fits in one byte and XOR with ASCII text stays ASCII.
        Assert.All(EncryptHelper.key, c => Assert.True(char.IsAsciiLetter(c)));
    }

    [Fact]
    public void Empty_text_ciphers_to_empty_text() => Assert.Equal("", EncryptHelper.EncryptString(""));

    [Theory]
    [InlineData("0")]
    [InlineData("{\"Items\":[]}")]
    [InlineData("Hello, world! ~\u007f\t\n")]
    public void Ascii_text_ciphered_twice_comes_back(string text)
    {
        string ciphered = EncryptHelper.EncryptString(text);
        // One byte in gives one byte out, so the length of ASCII text does not change.
        Assert.Equal(text.Length, ciphered.Length);
        Assert.All(ciphered, c => Assert.True(c < 0x80));
        Assert.Equal(text, EncryptHelper.DecryptString(ciphered));
    }

    [Fact]
    public void A_thirteen_character_text_walks_the_key_from_its_start_twice_then_once_more()
    {
        string text = "abcdefghijklm";
        string ciphered = EncryptHelper.EncryptString(text);
        // This is i % 6 written out: 'g' at index 6 and 'm' at index 12 both meet key letter 0
        // again.
        int[] positions = { 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0 };
        for (int i = 0; i < text.Length; i++)
            Assert.Equal((char)(text[i] ^ EncryptHelper.key[positions[i]]), ciphered[i]);
    }

    [Fact]
    public void Each_text_starts_again_from_the_first_key_letter()
    {
        // The key position must not carry over between calls; otherwise the second call would
        // start at a later letter.
        Assert.Equal(EncryptHelper.EncryptString("ab")[..1], EncryptHelper.EncryptString("a"));
        Assert.Equal(EncryptHelper.EncryptString("xyz"), EncryptHelper.EncryptString("xyz"));
    }

    [Fact]
    public void Non_ascii_text_follows_the_byte_wise_cipher()
    {
        // The cipher works on UTF-8 bytes: a two-byte letter is ciphered with two key letters.
        byte[] bytes = Encoding.UTF8.GetBytes("é");
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= (byte)EncryptHelper.key[i];
        // The ciphered bytes are decoded as UTF-8 again, so the expected text takes the same
        // route. Only the ciphered form is compared here.
        Assert.Equal(Encoding.UTF8.GetString(bytes), EncryptHelper.EncryptString("é"));
    }

    /// <summary>
    /// The extremes have 10 and 11 characters, so their text also runs past the end of the key.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-1, "-1")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Numbers_are_the_cipher_of_their_decimal_text(int value, string text)
    {
        Assert.Equal(EncryptHelper.EncryptString(text), EncryptHelper.EncryptInt(value));
        Assert.Equal(value, EncryptHelper.DecryptInt(EncryptHelper.EncryptInt(value)));
    }

    [Fact]
    public void Deciphered_numbers_may_carry_white_space_and_a_sign() =>
        Assert.Equal(42, EncryptHelper.DecryptInt(EncryptHelper.EncryptString(" +42 ")));

    [Fact]
    public void Numbers_keep_their_form_under_a_language_with_its_own_minus_sign()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Swedish culture data may write the minus as U+2212 instead of '-', which would
            // change the ciphered bytes if formatting followed the current culture.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            Assert.Equal(EncryptHelper.EncryptString("-5"), EncryptHelper.EncryptInt(-5));
            Assert.Equal(-5, EncryptHelper.DecryptInt(EncryptHelper.EncryptInt(-5)));
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests do not run under Swedish
            // rules.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1234567)]
    public void SetInt_then_GetInt_gives_the_number_back(int value)
    {
        using var game = new TestGame();
        EncryptHelper.SetInt("Test Number", value);
        // The preference holds the ciphered text, not a plain integer.
        Assert.Equal(EncryptHelper.EncryptInt(value), game.Root.Preferences.GetString("Test Number"));
        Assert.Equal(value, EncryptHelper.GetInt("Test Number"));
    }

    [Fact]
    public void Zero_is_stored_as_the_cipher_of_one_character()
    {
        using var game = new TestGame();
        EncryptHelper.SetInt("Test Number", 0);
        Assert.Equal(((char)('0' ^ EncryptHelper.key[0])).ToString(), game.Root.Preferences.GetString("Test Number"));
    }

    [Fact]
    public void An_absent_key_is_no_number()
    {
        using var game = new TestGame();
        // A missing entry is not read as 0: GetInt throws, so a caller has to know that the key
        // was written.
        Assert.Throws<FormatException>(() => EncryptHelper.GetInt("Never Written"));
    }
}
