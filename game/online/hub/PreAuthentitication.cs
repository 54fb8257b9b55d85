using Lanekeep.Engine.Net;
using Trelvin;

/// <summary>
/// Trades the player's sign-in for an access token before the hub connection negotiates: one GET to the
/// server's token address with the login text in the header "data". Afterwards it puts the token on every
/// request of that connection, as a bearer header on HTTP requests and in the query of the web-socket
/// address. The token stays in memory and never reaches a log line.
/// </summary>
public class PreAuthentitication : IAuthenticationProvider
{
    public const string DataHeader = "data";

    public event Action<IAuthenticationProvider, ResponseData<object>>? OnAuthenticationSucceded;
    public event Action<IAuthenticationProvider, ResponseData<object>>? OnAuthenticationFailedData;

    // The hub client's own handlers run after the listeners above, so a listener of the success
    // (the login screen storing the account) acts before negotiation begins.
    private Action<IAuthenticationProvider>? hubSucceeded;
    private Action<IAuthenticationProvider, string>? hubFailed;

    private Uri _authenticationUri;
    public string? Token;
    private string? login;
    private string? password;
    private string? firstName;
    private string? lastName;
    private EnumsHolder.LoginType loginType;
    private EnumsHolder.Providers provider;
    public string? Data;

    /// <summary>The longest the token request may take, connection included.</summary>
    public TimeSpan RequestTimeout = HttpGetRequest.DefaultTimeout;

    private HttpGetRequest? request;

    public PreAuthentitication(Uri address, string loginJson)
    {
        _authenticationUri = address;
        Data = loginJson;
    }

    public PreAuthentitication(Uri address, string login, string password, EnumsHolder.LoginType loginType, EnumsHolder.Providers provider)
    {
        _authenticationUri = address;
        this.login = login;
        this.password = password;
        this.loginType = loginType;
        this.provider = provider;
    }

    public PreAuthentitication(Uri address, string login, string password, EnumsHolder.LoginType loginType, EnumsHolder.Providers provider,
        string firstName, string lastName)
        : this(address, login, password, loginType, provider)
    {
        this.firstName = firstName;
        this.lastName = lastName;
    }

    public Uri AuthenticationUri { get => _authenticationUri; set => _authenticationUri = value; }
    public string? Login { get => login; set => login = value; }
    public string? Password { get => password; set => password = value; }
    public string? FirstName { get => firstName; set => firstName = value; }
    public string? LastName { get => lastName; set => lastName = value; }
    public EnumsHolder.LoginType LoginType { get => loginType; set => loginType = value; }
    public EnumsHolder.Providers Provider { get => provider; set => provider = value; }

    public bool IsPreAuthRequired => string.IsNullOrEmpty(Token);

    event Action<IAuthenticationProvider>? IAuthenticationProvider.AuthenticationSucceeded
    {
        add => hubSucceeded += value;
        remove => hubSucceeded -= value;
    }

    event Action<IAuthenticationProvider, string>? IAuthenticationProvider.AuthenticationFailed
    {
        add => hubFailed += value;
        remove => hubFailed -= value;
    }

    public void StartAuthentication() => StartAuth();

    public void StartAuth()
    {
        request = new HttpGetRequest(AuthenticationUri, OnAuthenticationRequestFinished) { Timeout = RequestTimeout };
        Debug.Log("Pre-authentication request to " + AuthenticationUri);
        request.SetHeader(DataHeader, Data ?? "");
        request.Send();
    }

    /// <summary>Stops a token request in flight; it then fails as aborted.</summary>
    public void AbortAuthentication() => request?.Abort();

    public void OnAuthenticationRequestFinished(HttpGetRequest request, HttpResponse? response)
    {
        var record = new ResponseData<object>();
        switch (request.State)
        {
            case HttpRequestState.Finished when response is { IsSuccess: true }:
                if (ReadToken(response.Body) is not { } token)
                {
                    record.code = 1;
                    record.massage = "The server's sign-in reply could not be read.";
                    break;
                }
                Token = token;
                Data = AsReturningSignIn(Data);
                record.code = 0;
                record.massage = response.Body;
                OnAuthenticationSucceded?.Invoke(this, record);
                hubSucceeded?.Invoke(this);
                return;
            case HttpRequestState.Finished:
                record.code = 1;
                record.massage = response!.Body + response.StatusMessage + response.StatusCode;
                break;
            case HttpRequestState.Error:
                record.code = 1;
                // The message alone: a stack trace tells the player nothing and may name internals.
                record.massage = "Request Finished with Error! " + (request.Exception?.Message ?? "No Exception");
                break;
            case HttpRequestState.Aborted:
                record.code = 1;
                record.massage = "Request Aborted!";
                break;
            case HttpRequestState.ConnectionTimedOut:
                record.code = 1;
                record.massage = "Connection Timed Out!";
                break;
            case HttpRequestState.TimedOut:
                record.code = 1;
                record.massage = "Processing the request Timed Out!";
                break;
            default:
                // Reported all the same: the connection must never wait for ever in its authenticating state.
                record.code = 1;
                record.massage = "The sign-in request ended unexpectedly (" + request.State + ").";
                break;
        }
        AuthenticationFailed(record);
    }

    public void AuthenticationFailed(ResponseData<object> responseData)
    {
        OnAuthenticationFailedData?.Invoke(this, responseData);
        hubFailed?.Invoke(this, responseData.massage ?? "");
    }

    public void PrepareRequest(HubHttpRequest request)
    {
        if (request.IsHttp)
        {
            if (!string.IsNullOrEmpty(Token))
                request.SetHeader("Authorization", "Bearer " + Token);
        }
        else
        {
            request.Address = PrepareUri(request.Address);
        }
    }

    public Uri PrepareUri(Uri address)
    {
        if (string.IsNullOrEmpty(Token))
            return address;
        string prefix = string.IsNullOrEmpty(address.Query) ? "?" : address.Query + "&";
        var builder = new UriBuilder(address)
        {
            // Escaped, so a token with query characters in it cannot change the address.
            Query = prefix + "access_token=" + Uri.EscapeDataString(Token),
            Fragment = "",
        };
        return builder.Uri;
    }

    /// <summary>The access token of a readable sign-in reply; null when the reply has no account or no token.</summary>
    private static string? ReadToken(string body) =>
        ObjectGraphJson.TryRead<ResponseData<User>>(body, out var reply, out _) && reply?.data?.access_token is { Length: > 0 } token
            ? token
            : null;

    /// <summary>
    /// After a password registration succeeded the account exists: a later run of this sign-in (the hub
    /// client runs it again when the server ended the token) signs in instead of registering a second time.
    /// </summary>
    public static string? AsReturningSignIn(string? loginJson)
    {
        if (string.IsNullOrEmpty(loginJson))
            return loginJson;
        try
        {
            var json = Newtonsoft.Json.Linq.JObject.Parse(loginJson);
            if ((int?)json["provider"] != (int)EnumsHolder.Providers.LOGIN_PASS || (int?)json["logInType"] != (int)EnumsHolder.LoginType.Register)
                return loginJson;
            json["logInType"] = (int)EnumsHolder.LoginType.Login;
            return ObjectGraphJson.Write(json);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException)
        {
            return loginJson;
        }
    }
}
