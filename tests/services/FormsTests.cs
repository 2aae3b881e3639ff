// The registration and report forms: exactly one named field, checked and stored, and read back through no route.
using System.Net;
using System.Text;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Exercises the two web form routes over real HTTP, with a fresh TestService for each test case,
/// so that row counts start from nothing. PostForm sends fields the way a browser form would, and
/// the tests then look at both the status code and the tables, since a refusal has to leave no row
/// behind. Accepted posts are checked by reading registrations and reports straight from the
/// service's database, because the last test demands that HTTP gives nothing back.
/// </summary>
public sealed class FormsTests
{
    /// <summary>
    /// No_route_reads_a_form_back searches replies for "ann@", which comes from this text, and for
    /// "torch", which comes from s_report. Change either text and those searches must change with
    /// it, or they would look for words that were never sent.
    /// </summary>
    private const string Registration = "Nickname: Ann; Email: ann@example.org";
    private static readonly string s_report = "The torch flickers even with the power on.";

    /// <summary>
    /// Fields are passed as pairs rather than a dictionary, so order is kept. FormUrlEncodedContent
    /// percent-encodes names and values and sets the form content type.
    /// </summary>
    private static Task<HttpResponseMessage> PostForm(TestService service, string route, params (string Name, string Value)[] fields) =>
        service.Http.PostAsync(route, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))));

    /// <summary>
    /// A table name can't be an SQL parameter, so it is written into the query text; callers pass
    /// only literal names. COUNT(*) yields one row even for an empty table, which makes index 0
    /// valid.
    /// </summary>
    private static long Count(TestService service, string table) =>
        service.Database.Query($"SELECT COUNT(*) FROM {table}", r => r.GetInt64(0))[0];

    [Fact]
    public async Task A_registration_is_stored_as_its_nickname_and_address_and_answered_with_nothing()
    {
        await using var service = await TestService.StartAsync();
        var response = await PostForm(service, WebForms.RegistrationRoute, (WebForms.RegistrationField, Registration));
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
        var row = Assert.Single(service.Database.Query("SELECT nickname, email FROM registrations", r => (r.GetString(0), r.GetString(1))));
        Assert.Equal(("Ann", "ann@example.org"), row);
    }

    [Fact]
    public async Task A_nickname_that_looks_like_the_separator_is_read_up_to_the_address()
    {
        await using var service = await TestService.StartAsync();
        await PostForm(service, WebForms.RegistrationRoute, (WebForms.RegistrationField, "Nickname: a; Email: b; Email: c@d.ef"));
        Assert.Equal("a; Email: b", service.Database.Query("SELECT nickname FROM registrations", r => r.GetString(0)).Single());
    }

    /// <summary>
    /// Each row breaks one rule where it can: a nickname of 2 characters, one of 25, a domain
    /// without a dot, a blank inside the address, a second @, then a missing part or label. "Ann"
    /// passes elsewhere, so 3 characters are enough.
    /// </summary>
    [Theory]
    [InlineData("Nickname: An; Email: ann@example.org")]
    [InlineData("Nickname: Twenty-five characters!!!; Email: ann@example.org")]
    [InlineData("Nickname: Ann; Email: ann@example")]
    [InlineData("Nickname: Ann; Email: ann@exa mple.org")]
    [InlineData("Nickname: Ann; Email: a@b@example.org")]
    [InlineData("Nickname: Ann")]
    [InlineData("Ann; Email: ann@example.org")]
    [InlineData("")]
    public async Task A_registration_the_game_could_not_have_sent_is_refused(string value)
    {
        await using var service = await TestService.StartAsync();
        var response = await PostForm(service, WebForms.RegistrationRoute, (WebForms.RegistrationField, value));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(0, Count(service, "registrations"));
    }

    [Fact]
    public async Task An_address_of_254_characters_is_taken_and_one_of_255_is_not()
    {
        await using var service = await TestService.StartAsync();
        string Address(int length) => new string('a', length - "@example.org".Length) + "@example.org";
        Assert.Equal(HttpStatusCode.NoContent, (await PostForm(service, WebForms.RegistrationRoute, (WebForms.RegistrationField, "Nickname: Ann; Email: " + Address(254)))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await PostForm(service, WebForms.RegistrationRoute, (WebForms.RegistrationField, "Nickname: Ann; Email: " + Address(255)))).StatusCode);
        // One row, not two: the 254-character address was stored and the longer one left nothing.
        Assert.Equal(1, Count(service, "registrations"));
    }

    /// <summary>
    /// The rows sit on both sides of each limit. The letter used takes two bytes in UTF-8 and six
    /// characters once percent-encoded, so 4000 of them make a body of about 24,000 bytes. A limit
    /// counted in bytes would refuse that row, and would let the row of 19 through as 38.
    /// </summary>
    [Theory]
    [InlineData(20, HttpStatusCode.NoContent)]
    [InlineData(19, HttpStatusCode.BadRequest)]
    [InlineData(4000, HttpStatusCode.NoContent)]
    [InlineData(4001, HttpStatusCode.BadRequest)]
    public async Task A_report_has_20_to_4000_characters_even_when_each_takes_several_bytes(int length, HttpStatusCode expected)
    {
        await using var service = await TestService.StartAsync();
        var text = new string('ї', length);
        var response = await PostForm(service, WebForms.ReportRoute, (WebForms.ReportField, text));
        Assert.Equal(expected, response.StatusCode);
        Assert.Equal(expected == HttpStatusCode.NoContent ? [text] : [], service.Database.Query("SELECT text FROM reports", r => r.GetString(0)));
    }

    /// <summary>
    /// In order: a wrong field name, the right field twice, an extra field, each form's field sent
    /// to the other route, JSON, multipart with a file, broken percent-encoding, and an overlong
    /// text. The values are otherwise acceptable wherever possible, so that the shape of the
    /// request is what gets refused. The property builds new content objects on each read.
    /// </summary>
    public static TheoryData<string, HttpContent> Malformed => new()
    {
        { WebForms.ReportRoute, new FormUrlEncodedContent([new("entry.1", s_report)]) },
        { WebForms.ReportRoute, new FormUrlEncodedContent([new(WebForms.ReportField, s_report), new(WebForms.ReportField, s_report)]) },
        { WebForms.ReportRoute, new FormUrlEncodedContent([new(WebForms.ReportField, s_report), new("other", "x")]) },
        { WebForms.ReportRoute, new FormUrlEncodedContent([new(WebForms.RegistrationField, Registration)]) },
        { WebForms.RegistrationRoute, new FormUrlEncodedContent([new(WebForms.ReportField, Registration)]) },
        { WebForms.ReportRoute, new StringContent($"{{\"{WebForms.ReportField}\":\"{s_report}\"}}", Encoding.UTF8, "application/json") },
        { WebForms.ReportRoute, new MultipartFormDataContent { { new StringContent(s_report), WebForms.ReportField }, { new ByteArrayContent([1, 2]), "file", "a.bin" } } },
        { WebForms.ReportRoute, new StringContent("%%%" + WebForms.ReportField, Encoding.UTF8, "application/x-www-form-urlencoded") },
        { WebForms.ReportRoute, new FormUrlEncodedContent([new(WebForms.ReportField, new string('a', 50_000))]) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task Anything_but_exactly_the_one_field_is_refused_with_a_4xx_and_stores_nothing(string route, HttpContent content)
    {
        await using var service = await TestService.StartAsync();
        var response = await service.Http.PostAsync(route, content);
        // The exact code is left open, since the rows fail for different reasons; a 5xx would mean
        // that bad input caused a fault inside the service.
        Assert.True((int)response.StatusCode is >= 400 and < 500, $"{response.StatusCode}");
        // Neither count can be negative, so a sum of zero proves both tables empty, whichever
        // route the row used.
        Assert.Equal(0, Count(service, "reports") + Count(service, "registrations"));
    }

    [Fact]
    public async Task No_route_reads_a_form_back()
    {
        await using var service = await TestService.StartAsync();
        await PostForm(service, WebForms.ReportRoute, (WebForms.ReportField, s_report));
        await PostForm(service, WebForms.RegistrationRoute, (WebForms.RegistrationField, Registration));
        // GET is tried on the two posting routes and on three paths where a listing might
        // plausibly be found.
        foreach (var route in new[] { WebForms.ReportRoute, WebForms.RegistrationRoute, "/v1/forms", "/v1/forms/reports", "/v1/forms/registrations" })
        {
            var response = await service.Http.GetAsync(route);
            Assert.False(response.IsSuccessStatusCode, route);
            // The body is searched even though the status is already a failure, because an error
            // page could still echo stored text.
            var body = await response.Content.ReadAsStringAsync();
            Assert.DoesNotContain("torch", body);
            Assert.DoesNotContain("ann@", body);
        }
    }
}
