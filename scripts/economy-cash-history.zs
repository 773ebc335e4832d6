# The settings screen's cash history: the first daily reward shows up in it.
# xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) \
#     --ad-fill 0 --script scripts/economy-cash-history.zs
wait scene MainMenu 60
pref Tutorial int 1
wait 1
click Day1/OnCollectReward
wait 1
click Settings
wait active SettingsPanel 5
click ShowCashLedger
expect active CashLedgerPanel
expect pref zib_cashLedgerCount 1
wait 0.5
screenshot docs/gallery/cash-history.png
click CloseCashLedger
expect inactive CashLedgerPanel
quit
