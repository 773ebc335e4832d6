# A returning player (tutorial done) claims the first daily reward and sees the payout in the cash.
wait scene MainMenu 60
pref Tutorial int 1
wait 1
expect active bonus
click Day1/OnCollectReward
expect pref zib_Quorvane 100
expect active dailMainMenu
expect text scoretext 100
screenshot shots/daily.png
quit
