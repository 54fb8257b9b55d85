/// <summary>The social sign-in's access token as the server reads it.</summary>
public sealed record FacebookTokenData(string permissions, string expiration_timestamp, string access_token, string user_id, string last_refresh);
