// Nicknames the leaderboard refuses: common obscenities in English and in Latin spellings of Russian and Ukrainian.
namespace Nightlatch.Game;

/// <summary>Matched against the whole nickname, exactly and case-sensitively, as configuration rather than a filter.</summary>
internal static class NicknameBlocklist
{
    public static readonly string[] Words =
    [
        "fuck", "fucker", "fucking", "motherfucker", "shit", "bullshit", "bitch", "bastard", "asshole", "dick", "cock", "cunt",
        "pussy", "whore", "slut", "wanker", "twat", "prick", "nigger", "nigga", "faggot", "fag", "retard", "nazi", "hitler",
        "Hitler", "rapist", "pedo", "porn", "sex",
        "blyat", "blyad", "suka", "suka blyat", "pizda", "pizdec", "pizdets", "huy", "hui", "khuy", "huilo", "hujlo", "ebat",
        "yebat", "eblan", "yoban", "mudak", "pidor", "pidoras", "pidar", "gandon", "zhopa", "dolboeb", "dolbayob", "shluha",
        "shlyukha", "govno", "der'mo", "sranyi", "zalupa", "manda", "perdun", "mraz", "tvar", "uebok", "debil", "kurva",
    ];
}
