/*
 * Checks how GameLinks.Read settles the store and social addresses from the text of links.txt, a
 * lookup for environment variables and the built-in defaults. Each case sends one file text and a
 * set of variables through Read, then compares both addresses and the exact list of problem lines.
 * The sources are passed in as arguments, so a case needs neither a file on disk nor a change to
 * the process environment.
 */
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Services;

/// <summary>The web addresses: the shipped file, the variables that win over it, and a line for whatever cannot be used.</summary>
public class GameLinksTests
{
    private const string File = "store=https://shop.example.net/pet\nsocial=https://club.example.net/pet\n";

    /// <summary>
    /// A refused value falls back to the next source down, not straight to the default: in the last
    /// case the bad store variable leaves the file's address in force, and the problem line names
    /// that address.
    /// </summary>
    public static TheoryData<string?, string[], string, string, string[]> Cases => new()
    {
        { File, [], "https://shop.example.net/pet", "https://club.example.net/pet", [] },
        { "# comment\r\n\r\n store = https://shop.example.net/pet \r\n", [], "https://shop.example.net/pet", GameLinks.Social.Default, [] },
        { null, [], GameLinks.Store.Default, GameLinks.Social.Default, ["links.txt: not found next to the program; the built-in web addresses are used"] },
        { "store=http://shop.example.net/pet", [], GameLinks.Store.Default, GameLinks.Social.Default, [$"links.txt line 1: store needs an https address, not 'http://shop.example.net/pet'; using {GameLinks.Store.Default}"] },
        { "shop=https://x.example.net\nsocial", [], GameLinks.Store.Default, GameLinks.Social.Default, ["links.txt line 1: 'shop=https://x.example.net' is not one of store=ADDRESS, social=ADDRESS; ignored", "links.txt line 2: 'social' is not one of store=ADDRESS, social=ADDRESS; ignored"] },
        { File, ["PETPARADE_SOCIAL_URL=https://other.example.net/"], "https://shop.example.net/pet", "https://other.example.net/", [] },
        { File, ["PETPARADE_STORE_URL=javascript:alert(1)"], "https://shop.example.net/pet", "https://club.example.net/pet", ["PETPARADE_STORE_URL: store needs an https address, not 'javascript:alert(1)'; using https://shop.example.net/pet"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_addresses_come_from_the_file_then_the_environment_and_each_bad_one_is_one_line(string? file, string[] variables, string store, string social, string[] problems)
    {
        // Splitting into at most two parts keeps any further '=' inside the value; a variable
        // written without '=' would fail here on v[1].
        var environment = variables.Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);

        var links = GameLinks.Read(file, name => environment.GetValueOrDefault(name));

        Assert.Equal((store, social), (links[GameLinks.Store], links[GameLinks.Social]));
        Assert.Equal(problems, links.Problems);
    }
}
